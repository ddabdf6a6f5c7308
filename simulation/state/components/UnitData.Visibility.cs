namespace Tavrin.Simulation.State.Components;

/// <summary>
/// The visibility flag of each player slot. Slots run from 1 to 10 and index <see cref="VisibleByPlayer"/> directly;
/// its entry 0 belongs to no player, so the last slot, which has no entry of its own, keeps its flag there.
/// </summary>
public partial struct UnitData
{
    /// <summary>The highest player slot a match gives out.</summary>
    public const int LastPlayerSlot = 10;

    /// <summary>Whether the slot has a visibility flag (0 to 10).</summary>
    public static bool HasVisibilityEntry(int slot) => (uint)slot <= LastPlayerSlot;

    /// <summary>The entry of <see cref="VisibleByPlayer"/> that keeps the slot's flag.</summary>
    public static int VisibilityEntry(int slot) => slot == LastPlayerSlot ? 0 : slot;

    /// <summary>The slot's flag; false for a slot without one.</summary>
    public readonly bool IsVisibleToSlot(int slot) => HasVisibilityEntry(slot) && VisibleByPlayer[VisibilityEntry(slot)];

    /// <summary>Sets the slot's flag; a slot without one is left alone.</summary>
    public void SetVisibleToSlot(int slot, bool visible)
    {
        if (HasVisibilityEntry(slot))
            VisibleByPlayer[VisibilityEntry(slot)] = visible;
    }
}
