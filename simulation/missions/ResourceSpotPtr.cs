using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>One of the level's 100 resource-spot slots, or none.</summary>
public readonly struct ResourceSpotPtr
{
    public static readonly ResourceSpotPtr Null = default;

    public readonly Ptr<Level> Level;
    public readonly int Slot;

    public ResourceSpotPtr(Ptr<Level> level, int slot)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)slot, (uint)LevelFields.ResourceSpotsSize, nameof(slot));
        Level = level;
        Slot = slot;
    }

    public bool IsNull => Level.IsNull;

    /// <summary>The spot; throws on a null pointer.</summary>
    public ref ResourceSpot Value => ref Level.Value.Fields.ResourceSpots(Slot);
}
