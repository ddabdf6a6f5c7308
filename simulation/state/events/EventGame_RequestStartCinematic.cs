using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 21, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(21)]
public sealed partial class EventGame_RequestStartCinematic : EventBase
{
    public int CinematicId { get; private set; }
}
