namespace Tavrin.Framework;

/// <summary>A use of a weapon effect on an entity: who deals it and with which weapon.</summary>
public readonly record struct WeaponEffect(WeaponEffectOrigin OriginInfo, WeaponConfig? Config);
