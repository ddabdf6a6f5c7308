using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Knows who deals a weapon's effect and with which weapon, and deals it to what a hit names.</summary>
public interface IDamageHandler
{
    PlayerSlot PlayerDealingDamage { get; }

    void Setup(IEntity sourceEntity, WeaponEffect usedWeaponEffect);

    void Setup(PlayerSlot playerDealingDmg, Vector3 dmgOrigPos, WeaponEffect usedWeaponEffect);

    void DealDamage(DealDamageConfig config);

    void SetWeaponEffectDefinition(WeaponConfig usedWeaponEffect);

    void SetWeaponEffect(WeaponEffect usedWeaponEffect);
}
