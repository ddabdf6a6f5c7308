using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Replay;

/// <summary>
/// The checks a recording passes before any of its ticks runs. A recording is damaged when it holds
/// something a recorder never writes (a tick twice, ticks out of order or outside the recording, more
/// rows than players, an input nobody could have sent); it is incomplete when something the recorder
/// writes is missing (a tick, a row, a checksum). The first damage is named before the first gap.
/// </summary>
internal static class ReplayStructure
{
    /// <summary>All flags a recorded input may carry.</summary>
    private const InputFlags KnownFlags = InputFlags.Repeatable | InputFlags.NotPresent | InputFlags.ReplacedByServer | InputFlags.Command;

    /// <summary>The first damage or gap found without the game's code; null when the recording is whole.</summary>
    public static ReplayFault? Check(Replay replay)
    {
        if (replay.StartTick < 0)
            return ReplayFault.Damaged($"start tick {replay.StartTick}");
        if (replay.StartTick > 0 && replay.StartSnapshot == null)
            return ReplayFault.Damaged($"start tick {replay.StartTick} has no snapshot");
        var (inputDamage, inputGap, firstInput, lastInput) = CheckInputs(replay);
        if (inputDamage != null)
            return ReplayFault.Damaged(inputDamage);
        var (checksumDamage, checksumGap) = CheckChecksums(replay, firstInput, lastInput);
        if (checksumDamage != null)
            return ReplayFault.Damaged(checksumDamage);
        var gap = inputGap ?? checksumGap;
        return gap == null ? null : ReplayFault.Incomplete(gap);
    }

    /// <summary>
    /// The checks that need the started game: every recorded command reads with the build's commands, every
    /// player-data message with the game's decoder, and every player marked present is one of the game's
    /// runtime players (its record is in the start snapshot or the recording sends it).
    /// </summary>
    public static ReplayFault? CheckAgainstGame(Replay replay, LockstepGame game)
    {
        using var scope = AssetDatabase.Run(game.Database);
        var players = replay.PlayerCount;
        var runtimePlayers = new bool[players];
        for (var p = 0; p < players; p++)
            runtimePlayers[p] = game.CurrentFrame.GetPlayerData(PlayerRef.FromIndex(p)) != null;
        foreach (var tick in replay.Inputs ?? [])
        {
            if (tick?.Players == null)
                continue;
            for (var p = 0; p < tick.Players.Count && p < players; p++)
            {
                if (tick.Players[p] is not { Rpc: { } bytes } input)
                    continue;
                if ((input.Flags & InputFlags.Command) != 0)
                {
                    if (game.Commands.Decode(bytes, out var reason) == null)
                        return ReplayFault.Damaged($"tick {tick.Tick}: player {p}'s command cannot be read ({reason})");
                    continue;
                }
                if (ReadPlayerData(game.Module, bytes) is { } fault)
                    return ReplayFault.Damaged($"tick {tick.Tick}: player {p}'s player data cannot be read ({fault})");
                // Only a record of the room's host makes a runtime player: the frame ignores any other.
                if ((replay.FlagsOf(input) & InputFlags.ReplacedByServer) != 0)
                    runtimePlayers[p] = true;
            }
        }
        foreach (var tick in replay.Inputs ?? [])
        {
            if (tick?.Players == null)
                continue;
            for (var p = 0; p < tick.Players.Count && p < players; p++)
            {
                if (tick.Players[p] is { } input && (input.Flags & InputFlags.NotPresent) == 0 && !runtimePlayers[p])
                    return ReplayFault.Damaged($"tick {tick.Tick}: player {p} is marked present but is none of the game's players");
            }
        }
        return null;
    }

    private static string? ReadPlayerData(ISimulationModule module, byte[] bytes)
    {
        if (bytes.Length < 4)
            return $"{bytes.Length} bytes";
        // The room never relays a larger message, and the frame would drop it.
        if (bytes.Length > Frame.FrameBase.MaxPlayerMessageBytes)
            return $"{bytes.Length} bytes, more than {Frame.FrameBase.MaxPlayerMessageBytes}";
        try
        {
            return module.ReadRuntimePlayer(bytes) == null ? "not a player record" : null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>Input ticks: each once, in increasing order from the tick after the start, rows within the players.</summary>
    private static (string? Damage, string? Gap, int First, int Last) CheckInputs(Replay replay)
    {
        var start = replay.StartTick;
        var players = replay.PlayerCount;
        var seen = new HashSet<int>();
        string? gap = null;
        var expected = start + 1;
        var last = start;
        foreach (var tick in replay.Inputs ?? [])
        {
            if (tick == null)
                continue;
            var number = tick.Tick;
            if (!seen.Add(number))
                return ($"input tick {number} appears twice", null, 0, 0);
            if (number <= start)
                return ($"input tick {number} is not after the start tick {start}", null, 0, 0);
            if (number < last)
                return ($"input tick {number} comes after tick {last}", null, 0, 0);
            var rows = tick.Players;
            if (rows == null)
            {
                gap ??= $"tick {number} has no rows";
            }
            else if (rows.Count > players)
            {
                return ($"input tick {number} has {rows.Count} rows for {players} players", null, 0, 0);
            }
            else
            {
                for (var p = 0; p < rows.Count; p++)
                {
                    if (rows[p] is not { } input)
                        continue;
                    if ((input.Flags & ~KnownFlags) != 0)
                        return ($"tick {number}: player {p}'s flags {(int)input.Flags} are not input flags", null, 0, 0);
                    if ((input.Flags & InputFlags.NotPresent) != 0 && input.Rpc != null)
                        return ($"tick {number}: player {p} is not present but has input", null, 0, 0);
                }
                if (rows.Count < players)
                    gap ??= $"tick {number} has {rows.Count} rows for {players} players";
                for (var p = 0; p < rows.Count && gap == null; p++)
                {
                    if (rows[p] == null)
                        gap = $"tick {number} has no row for player {p}";
                }
            }
            if (number > expected)
                gap ??= $"tick {expected} has no input";
            expected = number + 1;
            last = number;
        }
        return (null, gap, start + 1, last);
    }

    /// <summary>
    /// Checksum ticks: each once, in increasing order, within the inputs; a recording checksums every
    /// <see cref="Replay.ChecksumInterval"/> ticks, or every tick when most of its checksums fall between
    /// the multiples. A gap is the first multiple of the interval without one, then (every tick) the first tick.
    /// </summary>
    private static (string? Damage, string? Gap) CheckChecksums(Replay replay, int firstInput, int lastInput)
    {
        var interval = replay.ChecksumInterval;
        var seen = new HashSet<int>();
        var last = int.MinValue;
        int multiples = 0, between = 0;
        var beyondInputs = int.MinValue;
        foreach (var c in replay.Checksums ?? [])
        {
            if (c == null)
                continue;
            if (!seen.Add(c.Tick))
                return ($"checksum tick {c.Tick} appears twice", null);
            if (c.Tick < firstInput)
                return ($"checksum tick {c.Tick} is before the first input tick {firstInput}", null);
            if (c.Tick < last)
                return ($"checksum tick {c.Tick} comes after tick {last}", null);
            last = c.Tick;
            if (c.Tick > lastInput)
                beyondInputs = c.Tick;
            if (interval > 0 && c.Tick % interval == 0)
                multiples++;
            else
                between++;
        }
        var everyTick = interval <= 0 || between > multiples;
        if (!everyTick && between > 0)
        {
            foreach (var c in replay.Checksums ?? [])
            {
                if (c != null && c.Tick % interval != 0)
                    return ($"checksum tick {c.Tick} is not a multiple of the interval {interval}", null);
            }
        }
        if (beyondInputs != int.MinValue)
            return (null, $"the inputs end at tick {lastInput}, before the last recorded checksum at tick {beyondInputs}");
        if (interval > 0)
        {
            for (long tick = ((long)firstInput + interval - 1) / interval * interval; tick <= lastInput; tick += interval)
            {
                if (!seen.Contains((int)tick))
                    return (null, $"tick {tick} has no checksum");
            }
        }
        if (everyTick)
        {
            for (var tick = firstInput; tick <= lastInput; tick++)
            {
                if (!seen.Contains(tick))
                    return (null, $"tick {tick} has no checksum");
            }
        }
        return (null, null);
    }
}
