using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 51, delivered from verified frames only).</summary>
[SimEvent(51, Synced = true)]
public sealed partial class EventEntity_HPChanged : EventBase
{
    public string? SourceShipId { get; private set; }

    public int Target { get; private set; }

    public int NewHealth { get; private set; }

    public int NewArmor { get; private set; }

    public bool IsCrit { get; private set; }
}
