using System.Globalization;
using System.Text.Json;

namespace Tavrin.Lockstep.Replay;

/// <summary>
/// Reads a recording from a file with its size held to what its ticks can fill: a file larger than the
/// bound set from its recorded tick count (the span up to its last checksum) is refused before it is
/// deserialised. The bound comes from a scan of the text that reads the start tick and the checksum ticks and
/// builds nothing; the checksum interval it allows for is the session's own, not the one the file claims, and
/// every checksum vouches for at most one such interval, so that no number in the file widens the bound. A
/// leading UTF-8 byte-order mark is accepted.
/// </summary>
public static class ReplayReader
{
    /// <summary>No recording is larger: a file past this is refused from its length alone.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>Room for what does not grow with the ticks: the header, the configuration, a start snapshot.</summary>
    public const long FixedBytes = 8L * 1024 * 1024;

    /// <summary>Room per recorded tick: every player's row, with commands and player data now and then.</summary>
    public const long BytesPerTick = 8 * 1024;

    private static readonly JsonReaderOptions s_scan = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The recording of the file at <paramref name="path"/>, or null with <paramref name="refused"/> when it is
    /// larger than its ticks allow. Throws <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>
    /// or <see cref="JsonException"/> when the file cannot be read.
    /// </summary>
    public static Replay? Read(string path, out string? refused)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length > MaxFileBytes)
        {
            refused = $"the file is {Bytes(length)}, more than any recording ({Bytes(MaxFileBytes)})";
            return null;
        }
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return Read(bytes, out refused);
    }

    /// <summary><see cref="Read(string, out string?)"/> of a file's bytes.</summary>
    public static Replay? Read(ReadOnlySpan<byte> bytes, out string? refused)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];
        var ticks = RecordedTicks(bytes, new Runner.SessionConfig().ChecksumInterval);
        var bound = Bound(ticks);
        if (bytes.Length > bound)
        {
            refused = $"the file is {Bytes(bytes.Length)}, more than {Bytes(bound)} for its {ticks} recorded ticks";
            return null;
        }
        refused = null;
        return JsonSerializer.Deserialize<Replay>(bytes, Serialization.LockstepJson.Options) ?? throw new JsonException("A replay is null.");
    }

    /// <summary>The largest file a recording of <paramref name="ticks"/> ticks may be.</summary>
    public static long Bound(long ticks) => FixedBytes + ticks * BytesPerTick;

    /// <summary>
    /// The ticks the recording's checksums reach past its start tick, plus one <paramref name="interval"/> (the inputs
    /// may run on a little past the last checksum); 0 when it records none. A checksum reaches on only from the
    /// ticks reached before it, by at most one interval: one claimed far ahead of the others adds nothing.
    /// </summary>
    private static long RecordedTicks(ReadOnlySpan<byte> bytes, int interval)
    {
        long each = interval < 1 ? 1 : interval;
        // The start tick may stand after the checksums in a file written by hand: it is read first.
        long start = 0;
        Scan(bytes, "StartTick"u8, (ref Utf8JsonReader r) =>
        {
            if (r.TokenType == JsonTokenType.Number && r.TryGetInt64(out var s))
                start = s;
            else
                r.Skip();
        });
        var reach = start;
        var any = false;
        Scan(bytes, "Checksums"u8, (ref Utf8JsonReader r) =>
        {
            if (r.TokenType == JsonTokenType.StartArray)
                reach = Reach(ref r, reach, each, ref any);
            else
                r.Skip();
        });
        return any ? Clamp(reach - start) + each : 0;
    }

    private delegate void PropertyReader(ref Utf8JsonReader reader);

    /// <summary>Hands the value of each top-level property of the name to <paramref name="read"/>, which reads or skips it.</summary>
    private static void Scan(ReadOnlySpan<byte> bytes, ReadOnlySpan<byte> property, PropertyReader read)
    {
        var reader = new Utf8JsonReader(bytes, s_scan);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var matches = reader.ValueTextEquals(property);
            if (!reader.Read())
                return;
            if (matches)
                read(ref reader);
            else
                reader.Skip();
        }
    }

    private static long Clamp(long value) => value < 0 ? 0 : value > int.MaxValue ? int.MaxValue : value;

    /// <summary>
    /// How far the "Tick"s of the checksum array the reader stands on reach from <paramref name="reach"/>, each at
    /// most <paramref name="interval"/> past the reach before it; the reader ends on the array's end.
    /// </summary>
    private static long Reach(ref Utf8JsonReader reader, long reach, long interval, ref bool any)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                continue;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isTick = reader.ValueTextEquals("Tick"u8);
                if (!reader.Read())
                    return reach;
                if (isTick && reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var tick))
                {
                    any = true;
                    if (tick > reach && tick - reach <= interval)
                        reach = tick;
                }
                else
                {
                    reader.Skip();
                }
            }
        }
        return reach;
    }

    private static string Bytes(long count) => count.ToString("N0", CultureInfo.InvariantCulture) + " bytes";
}
