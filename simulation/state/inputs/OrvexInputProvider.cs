using Tavrin.Lockstep.Replay;
using Tavrin.Model.Logging;

namespace Tavrin.Simulation.State.Inputs;

/// <summary>
/// The game's store of confirmed inputs, tick by tick: filled while a game records, exported as a replay's
/// input history, read back when a recorded game is replayed. It keeps the 30 ticks below the newest tick
/// done and everything newer, and never drops a tick that has not been fully processed.
/// </summary>
public sealed class OrvexInputProvider(int playerCount) : TickInputHistory(playerCount)
{
    /// <summary>Ticks kept below the newest one done.</summary>
    public const int KeptTicks = 30;

    public static bool IsComplete(TickInputSet set) => set.IsComplete;

    public static bool IsFinished(TickInputSet set) => set.IsFinished;

    public override void ReleaseOldInputs()
    {
        if (StoredTicks.Count <= KeptTicks)
            return;
        var limit = LastFrame - KeptTicks;
        // Ticks ascend, so the ones below the limit come first.
        for (var i = 0; i < StoredTicks.Count && StoredTicks[i] < limit;)
        {
            var set = SetAt(i);
            if (IsFinished(set))
            {
                RemoveAt(i);
                continue;
            }
            OGLog.LogWarning("input isn't processed yet:" + set.Tick);
            i++;
        }
    }

    protected override void InputOutsidePlayers(TickInput input) =>
        OGLog.LogWarning("input of player " + input.PlayerIndex + " for tick " + input.Tick + " has no slot; dropped");
}
