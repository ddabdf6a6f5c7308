using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>A weapon of the unit fired a shot of the given kind and special effect.</summary>
public class MsgOnEntityShooting(int weaponIndex, ShootTypeFlags shootTypeFlags, WeaponSpecialEffectType effect)
    : EntityMessage<int, ShootTypeFlags, WeaponSpecialEffectType>(weaponIndex, shootTypeFlags, effect)
{
    public int WeaponIndex => Parameter1;

    public ShootTypeFlags ShootTypeFlags => Parameter2;

    public WeaponSpecialEffectType Effect => Parameter3;

    public bool IsAbility => (ShootTypeFlags & ShootTypeFlags.Ability) != 0;

    public bool IsMiss => (ShootTypeFlags & ShootTypeFlags.Miss) != 0;

    public bool IsCrit => (ShootTypeFlags & ShootTypeFlags.Crit) != 0;

    /// <summary>
    /// The flags of a simulated shot: <see cref="ShootTypeFlags.Ability"/> for an ability attack, with
    /// <see cref="ShootTypeFlags.Crit"/> for a critical hit, or else <see cref="ShootTypeFlags.Miss"/> for a miss.
    /// </summary>
    public static ShootTypeFlags GetFlags(bool isMiss, bool isAbility, bool isCrit)
    {
        var flags = isAbility ? ShootTypeFlags.Ability : ShootTypeFlags.None;
        if (isCrit)
            flags |= ShootTypeFlags.Crit;
        else if (isMiss)
            flags |= ShootTypeFlags.Miss;
        return flags;
    }
}
