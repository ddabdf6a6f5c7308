namespace Tavrin.Simulation.State.Events;

/// <summary>
/// Raises the game's events on one frame: each raiser takes a record of its type from the pool, writes every
/// field and adds it to the frame's event list; the layer delivers the tick's events after the tick.
/// </summary>
public sealed partial class FrameEvents
{
    /// <summary>The event id space, including the two ids without an event (52 and 60).</summary>
    public const int EVENT_TYPE_COUNT = 67;

    private readonly Frame _f;

    public FrameEvents(Frame f) => _f = f;
}
