/*
 * Works out a sound's length, channels and rate without decoding a sample. ReadWav walks the RIFF
 * chunks until it meets the data chunk, while ReadOgg has to walk the pages to the end, because
 * the length comes from the last granule. Both check bounds before they slice, so truncated input
 * ends in InvalidDataException rather than a range error. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tavrin.Engine;

/// <summary>
/// Reads what the layer needs of a sound file from its header: WAV (PCM or float, plain or
/// extensible) by its data size, Ogg Vorbis by its identification header and last granule.
/// A malformed header throws <see cref="InvalidDataException"/>; a readable file of another codec
/// gives a result with <see cref="Result.Codec"/> set and no length.
/// </summary>
internal static class SoundHeaders
{
    /// <summary>
    /// Codec is null only when the length was worked out, so callers must test it before they use
    /// Length.
    /// </summary>
    public readonly record struct Result(float Length, int Channels, int Frequency, string? Codec);

    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static Result ReadWav(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw new InvalidDataException("it is not a RIFF WAVE file");
        // Chunks start after the 12-byte RIFF header; each has a 4-byte tag and a 4-byte
        // little-endian size.
        var offset = 12;
        ushort format = 0, channels = 0, blockAlign = 0;
        uint rate = 0;
        var haveFormat = false;
        while (offset + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            var body = offset + 8;
            if (Tag(bytes, offset, "fmt "))
            {
                if (size < 16 || body + 16 > bytes.Length)
                    throw new InvalidDataException("the format chunk is truncated");
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 12, 2));
                if (format == FormatExtensible)
                {
                    // Only the first two bytes of the sub-format are read, so 26 bytes of body
                    // must be present although the chunk must declare 40.
                    if (size < 40 || body + 26 > bytes.Length)
                        throw new InvalidDataException("the extensible format chunk is truncated");
                    // The sub-format GUID starts with the plain format code.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 24, 2));
                }
                haveFormat = true;
            }
            else if (Tag(bytes, offset, "data"))
            {
                if (!haveFormat)
                    throw new InvalidDataException("the data chunk comes before the format chunk");
                // This comes before the validity check, so another codec is reported by its code
                // even when its block size is zero.
                if (format is not (FormatPcm or FormatFloat))
                    return new Result(0, channels, (int)rate, $"WAV format 0x{format:X4}");
                if (channels == 0 || rate == 0 || blockAlign == 0)
                    throw new InvalidDataException($"the format ({channels} channels, {rate} Hz, block {blockAlign}) is not valid");
                if (body + (long)size > bytes.Length)
                    throw new InvalidDataException($"the data chunk holds {size} bytes but the file ends after {bytes.Length - body}");
                // The integer division drops a partial last frame: 176,402 bytes at block 4 give
                // 44,100 frames, which is 1 second at 44,100 Hz.
                return new Result((float)(size / blockAlign / (double)rate), channels, (int)rate, null);
            }
            // Chunks are padded to an even size.
            var next = body + (long)size + (size & 1);
            // The sum is a long, so a huge declared size cannot wrap round and send the walk
            // backwards.
            if (next > bytes.Length)
                break;
            offset = (int)next;
        }
        throw new InvalidDataException(haveFormat ? "the file has no data chunk" : "the file has no format chunk");
    }

    public static Result ReadOgg(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 27 || !Tag(bytes, 0, "OggS"))
            throw new InvalidDataException("it is not an Ogg file");
        var offset = 0;
        var first = true;
        uint serial = 0;
        long lastGranule = -1;
        int channels = 0, rate = 0;
        while (offset < bytes.Length)
        {
            if (offset + 27 > bytes.Length || !Tag(bytes, offset, "OggS"))
                throw new InvalidDataException($"the Ogg page at byte {offset} is truncated or damaged");
            var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(offset + 6, 8));
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 14, 4));
            int segments = bytes[offset + 26];
            if (offset + 27 + segments > bytes.Length)
                throw new InvalidDataException($"the Ogg page at byte {offset} is truncated");
            // The body length is the sum of the segment table: entries 255 and 45 make 300 bytes.
            var bodyLength = 0;
            for (var i = 0; i < segments; i++)
                bodyLength += bytes[offset + 27 + i];
            var body = offset + 27 + segments;
            if (body + bodyLength > bytes.Length)
                throw new InvalidDataException($"the Ogg page at byte {offset} is truncated");
            // The first page picks the stream to measure; any other codec there returns at once,
            // leaving later pages unchecked.
            if (first)
            {
                first = false;
                serial = pageSerial;
                var packet = bytes.Slice(body, bodyLength);
                if (packet.Length < 7 || packet[0] != 1 || !Tag(packet, 1, "vorbis"))
                    return new Result(0, 0, 0, CodecName(packet));
                if (packet.Length < 16)
                    throw new InvalidDataException("the Vorbis identification header is truncated");
                // Byte 11 follows the 7-byte signature and a 4-byte version.
                channels = packet[11];
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(packet.Slice(12, 4));
                if (channels == 0 || rate <= 0)
                    throw new InvalidDataException($"the Vorbis header ({channels} channels, {rate} Hz) is not valid");
            }
            // Pages of other streams are passed over, and so is granule -1, which marks a page on
            // which no packet ends.
            if (pageSerial == serial && granule >= 0)
                lastGranule = granule;
            offset = body + bodyLength;
        }
        if (lastGranule < 0)
            throw new InvalidDataException("no Ogg page gives a granule position");
        // A Vorbis granule counts samples per channel, so 96,000 at 48,000 Hz is 2 seconds.
        return new Result((float)(lastGranule / (double)rate), channels, rate, null);
    }

    private static string CodecName(ReadOnlySpan<byte> packet)
    {
        // At most eight bytes are shown, with unprintable ones as '?', so an Opus stream reads as
        // "OpusHead".
        var length = Math.Min(8, packet.Length);
        var text = new StringBuilder();
        foreach (var b in packet[..length])
            text.Append(b is >= 0x20 and < 0x7F ? (char)b : '?');
        return $"Ogg stream \"{text}\"";
    }

    private static bool Tag(ReadOnlySpan<byte> bytes, int offset, string tag)
    {
        // A tag running past the end is a mismatch, which lets callers probe short input.
        if (offset + tag.Length > bytes.Length)
            return false;
        for (var i = 0; i < tag.Length; i++)
        {
            if (bytes[offset + i] != tag[i])
                return false;
        }
        return true;
    }
}
