/*
 * Describes one weapon shot, filled by FrameEvents.Entity_WeaponShooting through Take. It is
 * Synced while EventEntity_StopContinuousShot is not, so a stop can be delivered before the shot
 * it ends.
 */
using Tavrin.Lockstep.Events;

namespace Tavrin.Simulation.State.Events;

/// <summary>A unit event (id 49, delivered from verified frames only).</summary>
[SimEvent(49, Synced = true)]
public sealed partial class EventEntity_WeaponShooting : EventBase
{
    public int Source { get; private set; }

    public int Target { get; private set; }

    public int WeaponIndex { get; private set; }

    public bool IsMiss { get; private set; }

    public bool IsAbilityAttack { get; private set; }

    public string? SpecialEffectId { get; private set; }

    public bool IsCrit { get; private set; }
}
