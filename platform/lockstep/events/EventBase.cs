using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Events;

/// <summary>
/// A simulation event: raised into the frame during a tick, delivered to its hooks after the tick.
/// Records come from per-type pools and are reused, so a subscriber copies what it keeps.
/// </summary>
public abstract class EventBase
{
    /// <summary>The number of the frame that produced it, stamped just before delivery.</summary>
    public int Tick { get; internal set; }

    /// <summary>The next (older) event of the frame's list.</summary>
    public EventBase? Next { get; internal set; }

    /// <summary>Whether the record is back in its pool.</summary>
    public bool InPool { get; internal set; }

    public abstract int Id { get; }

    /// <summary>True: delivered from verified frames only.</summary>
    public abstract bool Synced { get; }

    /// <summary>
    /// Calls the type's hooks of <paramref name="dispatcher"/>, the game's; <paramref name="game"/> is null
    /// when a frame is stepped without a runner.
    /// </summary>
    public abstract void Raise(EventDispatcher dispatcher, LockstepGame? game);

    /// <summary>Returns the record to its type's pool.</summary>
    public abstract void Release();

    /// <summary>The content hash that recognises a repeated event of the same tick.</summary>
    public abstract override int GetHashCode();
}
