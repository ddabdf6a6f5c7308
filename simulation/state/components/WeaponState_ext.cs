namespace Tavrin.Simulation.State.Components;

/// <summary>Setting and clearing the 64-bit weapon state flags.</summary>
public static class WeaponState_ext
{
    public static WeaponState SetFlag(this WeaponState state, WeaponState flag) => state | flag;

    public static WeaponState ClearFlag(this WeaponState state, WeaponState flag) => state & ~flag;
}
