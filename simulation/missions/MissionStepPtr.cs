using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>One of the level's 20 mission-step slots, or none.</summary>
public readonly struct MissionStepPtr
{
    public static readonly MissionStepPtr Null = default;

    public readonly Ptr<Level> Level;
    public readonly int Slot;

    public MissionStepPtr(Ptr<Level> level, int slot)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)slot, (uint)Mission.MissionStepsSize, nameof(slot));
        Level = level;
        Slot = slot;
    }

    public bool IsNull => Level.IsNull;

    /// <summary>The slot's record; throws on a null pointer.</summary>
    public ref MissionStep Value => ref Level.Value.Mission.MissionSteps(Slot);
}
