using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 63, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(63)]
public sealed partial class EventEntity_SkillStateChanged : EventBase
{
    public int PlayerSlot { get; private set; }

    public int SkillIndex { get; private set; }

    public int NewState { get; private set; }
}
