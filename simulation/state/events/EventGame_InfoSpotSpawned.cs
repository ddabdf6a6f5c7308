using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A match or mission event (id 34, delivered from verified frames only).</summary>
[SimEvent(34, Synced = true)]
public sealed partial class EventGame_InfoSpotSpawned : EventBase
{
    public FPVector2 Pos { get; private set; }

    public FP Size { get; private set; }

    public int SpotId { get; private set; }
}
