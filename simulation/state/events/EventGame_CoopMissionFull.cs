using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 27, delivered from verified frames only).</summary>
[SimEvent(27, Synced = true)]
public sealed partial class EventGame_CoopMissionFull : EventBase
{
}
