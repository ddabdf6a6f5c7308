namespace Tavrin.Lockstep.Runner;

/// <summary>
/// The session settings. 32 ticks per second makes the tick length exactly 1/32 s (raw 2048), so
/// time accumulates without error and whole seconds take exactly their ticks.
/// </summary>
public sealed record SessionConfig
{
    /// <summary>Player slots of a game (the room's maximum).</summary>
    public int PlayerCount { get; init; } = 6;

    /// <summary>Ticks per second.</summary>
    public int SimulationRate { get; init; } = 32;

    /// <summary>Ticks between checksums; 0 = off.</summary>
    public int ChecksumInterval { get; init; } = 32;

    /// <summary>Most ticks one update runs when behind.</summary>
    public int MaxCatchUpTicks { get; init; } = 8;

    /// <summary>The most players any game has: the inputs of a frame have ten slots.</summary>
    public const int MaxPlayers = 10;
}
