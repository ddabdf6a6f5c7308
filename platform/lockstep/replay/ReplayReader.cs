using System.Globalization;
using System.Text.Json;

namespace Tavrin.Lockstep.Replay;

/// <summary>
/// Reads a recording from a file with its size held to what its ticks can fill: a file larger than the
/// bound set from its recorded tick count (the span up to its last checksum) is refused before it is
/// deserialised. The bound comes from a scan of the text that reads the header numbers and the checksum
/// ticks and builds nothing. A leading UTF-8 byte-order mark is accepted.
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
        var ticks = RecordedTicks(bytes);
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
    /// The ticks the recording's checksums span past its start tick, plus one checksum interval (the inputs
    /// may run on a little past the last checksum); 0 when it records none.
    /// </summary>
    private static long RecordedTicks(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, s_scan);
        long start = 0, interval = 0, lastChecksum = long.MinValue;
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.ValueSpan;
            if (!reader.Read())
                return 0;
            if (name.SequenceEqual("StartTick"u8) && reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var s))
                start = s;
            else if (name.SequenceEqual("ChecksumInterval"u8) && reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var i))
                interval = i;
            else if (name.SequenceEqual("Checksums"u8) && reader.TokenType == JsonTokenType.StartArray)
                lastChecksum = LastChecksumTick(ref reader, lastChecksum);
            else
                reader.Skip();
        }
        if (lastChecksum == long.MinValue)
            return 0;
        return Clamp(lastChecksum - start) + Clamp(interval);
    }

    private static long Clamp(long value) => value < 0 ? 0 : value > int.MaxValue ? int.MaxValue : value;

    /// <summary>The largest "Tick" of the checksum array the reader stands on, at least <paramref name="last"/>; the reader ends on its end.</summary>
    private static long LastChecksumTick(ref Utf8JsonReader reader, long last)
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
                    return last;
                if (isTick && reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var tick))
                    last = tick > last ? tick : last;
                else
                    reader.Skip();
            }
        }
        return last;
    }

    private static string Bytes(long count) => count.ToString("N0", CultureInfo.InvariantCulture) + " bytes";
}
