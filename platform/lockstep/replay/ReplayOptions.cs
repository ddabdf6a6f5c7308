namespace Tavrin.Lockstep.Replay;

public sealed record ReplayOptions
{
    /// <summary>Checksum every tick, not only the recording's checksum ticks.</summary>
    public bool ChecksumEveryTick { get; init; } = true;

    /// <summary>Stop at the first differing checksum.</summary>
    public bool StopAtFirstMismatch { get; init; } = true;

    /// <summary>The hooks of the replayed game's events; none are called when null.</summary>
    public Events.EventDispatcher? Events { get; init; }
}
