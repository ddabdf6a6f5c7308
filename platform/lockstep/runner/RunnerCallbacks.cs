namespace Tavrin.Lockstep.Runner;

/// <summary>What a runner reports to its starter, on the thread that drives it.</summary>
public sealed class RunnerCallbacks
{
    public Action<LockstepGame>? GameStarted { get; init; }
    public Action<LockstepGame>? GameDestroyed { get; init; }

    /// <summary>A checksum of the given tick differs between participants (or from the replay's).</summary>
    public Action<LockstepGame, int>? ChecksumError { get; init; }
}
