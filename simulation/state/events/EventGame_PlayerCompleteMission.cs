using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 33, delivered from verified frames only).</summary>
[SimEvent(33, Synced = true)]
public sealed partial class EventGame_PlayerCompleteMission : EventBase
{
    public PlayerRef Player { get; private set; }

    public string? MissionId { get; private set; }

    public bool IsSuccess { get; private set; }
}
