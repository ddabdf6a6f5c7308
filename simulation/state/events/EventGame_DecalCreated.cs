using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 37, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(37)]
public sealed partial class EventGame_DecalCreated : EventBase
{
    public int Type { get; private set; }

    public FPVector2 Position { get; private set; }

    public int DecalId { get; private set; }
}
