namespace Tavrin.Lockstep.Replay;

/// <summary>
/// The layer's own input store for tools, tests and headless replays: it keeps every tick it is given
/// (a recording needs its whole history) and releases nothing.
/// </summary>
public sealed class ReplayInputStore(int playerCount) : TickInputHistory(playerCount)
{
    protected override void InputOutsidePlayers(TickInput input) =>
        LockstepLog.Warning($"[Lockstep] input of player {input.PlayerIndex} at tick {input.Tick} is outside the {LocalPlayerSet.Count} players; ignored");
}
