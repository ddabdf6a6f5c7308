using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A player event naming the player by slot (id 13, delivered from verified frames only).</summary>
[SimEvent(13, Synced = true)]
public sealed partial class EventPlayer_DeathStateChanged : EventBase
{
    public int Slot { get; private set; }

    public int NewState { get; private set; }
}
