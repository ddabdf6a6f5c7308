using Tavrin.Lockstep.Events;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 16, delivered the first time any simulation of its tick produces it).</summary>
[SimEvent(16)]
public sealed partial class EventPlayer_OnPlayerInteractedWithUnit : EventBase
{
    public int UnitId { get; private set; }

    public int PlayerSlot { get; private set; }

    public UnitInteractModeType Mode { get; private set; }
}
