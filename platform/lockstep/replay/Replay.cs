using System.Text.Json;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Replay;

/// <summary>
/// A recorded game: the versions and database it ran with, its final configuration, its confirmed
/// inputs and its checksums. Stored as JSON through <see cref="LockstepJson.Options"/>.
/// </summary>
public sealed class Replay
{
    /// <summary>
    /// 2: a frame takes a player record only from an input flagged <see cref="Commands.InputFlags.ReplacedByServer"/>.
    /// A recording of format 1 is read as it was played: every player-data message in it was taken as the record.
    /// </summary>
    public const int CurrentFormat = 2;

    /// <summary>The oldest format this build still replays.</summary>
    public const int OldestFormat = 1;

    public int Format = CurrentFormat;
    public int MathVersion;
    public int SimulationVersion;
    public ulong DatabaseHash;
    public int SimulationRate;
    public int PlayerCount;
    public int ChecksumInterval;

    /// <summary>The final configuration bytes, base64.</summary>
    public string RuntimeConfig = "";

    /// <summary>Tick of <see cref="StartSnapshot"/> for a recording that began with a late join; else 0.</summary>
    public int StartTick;

    /// <summary>Base64 snapshot of the start tick, or null when the recording starts at frame 0.</summary>
    public string? StartSnapshot;

    public List<ReplayTick> Inputs = [];
    public List<ReplayChecksum> Checksums = [];

    public string ToJson() => JsonSerializer.Serialize(this, LockstepJson.Options);

    /// <summary>Throws <see cref="JsonException"/> for malformed text; a leading byte-order mark is skipped.</summary>
    public static Replay FromJson(string text) =>
        JsonSerializer.Deserialize<Replay>(text.StartsWith('\uFEFF') ? text[1..] : text, LockstepJson.Options) ?? throw new JsonException("A replay is null.");

    /// <summary>The input history as tick sets, every input processed.</summary>
    public List<TickInputSet> ToInputSets()
    {
        var sets = new List<TickInputSet>(Inputs?.Count ?? 0);
        foreach (var tick in Inputs ?? [])
        {
            if (tick?.Players == null)
                continue;
            var set = new TickInputSet(tick.Tick, PlayerCount);
            for (var p = 0; p < PlayerCount && p < tick.Players.Count; p++)
                set.Inputs[p] = new TickInput { Tick = tick.Tick, PlayerIndex = p, Flags = FlagsOf(tick.Players[p]), Rpc = tick.Players[p]?.Rpc, Processed = true };
            sets.Add(set);
        }
        return sets;
    }

    /// <summary>
    /// The flags an input is replayed with: as recorded, but a format-1 recording's player-data messages were all
    /// taken as records when it was played, so they replay flagged as the host's.
    /// </summary>
    public Commands.InputFlags FlagsOf(ReplayInput? input)
    {
        if (input == null)
            return Commands.InputFlags.NotPresent;
        var flags = input.Flags;
        if (Format < 2 && input.Rpc != null && (flags & Commands.InputFlags.Command) == 0)
            flags |= Commands.InputFlags.ReplacedByServer;
        return flags;
    }

    public static List<ReplayTick> FromInputSets(IEnumerable<TickInputSet> sets)
    {
        var ticks = new List<ReplayTick>();
        foreach (var set in sets)
        {
            var tick = new ReplayTick { Tick = set.Tick };
            foreach (var input in set.Inputs)
                tick.Players.Add(new ReplayInput { Flags = input?.Flags ?? Commands.InputFlags.NotPresent, Rpc = input?.Rpc });
            ticks.Add(tick);
        }
        return ticks;
    }
}
