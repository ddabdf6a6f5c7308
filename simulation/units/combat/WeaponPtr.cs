using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>A weapon slot of a unit (internal or external row and index), or none.</summary>
public readonly struct WeaponPtr
{
    public static readonly WeaponPtr Null = default;

    public readonly Ptr<Unit> Unit;
    public readonly int Index;
    public readonly bool IsInternal;

    public WeaponPtr(Ptr<Unit> unit, int index, bool isInternal)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)UnitData.InternalWeaponsSize, nameof(index));
        Unit = unit;
        Index = index;
        IsInternal = isInternal;
    }

    public bool IsNull => Unit.IsNull;

    /// <summary>The weapon; throws on a null pointer.</summary>
    public ref Weapon Value => ref IsInternal ? ref Unit.Value.UnitData.InternalWeapons(Index) : ref Unit.Value.UnitData.ExternalWeapons(Index);
}
