using System.Text.Json;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Replay;

/// <summary>
/// A recorded game: the versions and database it ran with, its final configuration, its confirmed
/// inputs and its checksums. Stored as JSON through <see cref="LockstepJson.Options"/>.
/// </summary>
public sealed class Replay
{
    public const int CurrentFormat = 1;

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
                set.Inputs[p] = new TickInput { Tick = tick.Tick, PlayerIndex = p, Flags = tick.Players[p]?.Flags ?? Commands.InputFlags.NotPresent, Rpc = tick.Players[p]?.Rpc, Processed = true };
            sets.Add(set);
        }
        return sets;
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
