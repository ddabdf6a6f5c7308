/*
 * Holds the data of one unit creation, filled by FrameEvents.Entity_Create through Take. It is
 * Synced and so waits for a verified frame, which means unsynced events about the same unit can
 * reach listeners first.
 */
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 44, delivered from verified frames only).</summary>
[SimEvent(44, Synced = true)]
public sealed partial class EventEntity_Create : EventBase
{
    public int PlayerSlot { get; private set; }

    public int UniqueId { get; private set; }

    public string? TypeName { get; private set; }

    public int SquadIndex { get; private set; }

    public bool IsSquad { get; private set; }

    public FPVector2 Pos { get; private set; }

    public FP Rotation { get; private set; }

    public string? ShipKey { get; private set; }

    public int VisibilityPerPlayer { get; private set; }
}
