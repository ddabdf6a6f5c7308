namespace Tavrin.Framework;

/// <summary>Who deals a weapon effect.</summary>
public readonly record struct WeaponEffectOrigin(PlayerSlot SlotDealingEffect, IEntity? EntityDealingDamage);
