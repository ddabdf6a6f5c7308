using System.Buffers.Binary;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// What the fixed start of a frame says, read in place: a host decides from it whether a frame is refused before it
/// decodes (and allocates for) the frame's body. Each reader is true only for a body that <see cref="RelayCodec"/>
/// decodes whole, so what it says is what the decoded record would say.
/// </summary>
public static class RelayFrameHeader
{
    // Every field up to these is whole bytes: a uint8 type, then 8, 32 and 64-bit fields, least significant byte first.
    /// <summary>Where a Payload's bytes begin: after the type, the kind and the byte count.</summary>
    public const int PayloadBytesAt = 1 + 1 + 4;
    private const int ChecksumLength = 1 + 4 + 8;

    /// <summary>The frame's record type, or null for an empty frame.</summary>
    public static RelayRecordType? TypeOf(ReadOnlySpan<byte> frame) => frame.IsEmpty ? null : (RelayRecordType)frame[0];

    /// <summary>A Payload's kind and byte count, when the frame holds them and that many bytes.</summary>
    public static bool TryReadPayload(ReadOnlySpan<byte> frame, out PayloadKind kind, out int length)
    {
        kind = default;
        length = 0;
        if (frame.Length < PayloadBytesAt || frame[0] != (byte)RelayRecordType.Payload)
            return false;
        kind = (PayloadKind)frame[1];
        length = BinaryPrimitives.ReadInt32LittleEndian(frame[2..]);
        return length >= 0 && frame.Length - PayloadBytesAt >= length;
    }

    /// <summary>
    /// Whether a StartGame or a Snapshot frame holds its whole body (its byte run and the fixed fields around it);
    /// false for a frame of another type.
    /// </summary>
    public static bool IsWhole(ReadOnlySpan<byte> frame)
    {
        // StartGame: the configuration's byte run, then rate, player count (32 bits each) and content hash (64).
        // Snapshot: the tick (32 bits), then the snapshot's byte run. A negative count is no byte run at all.
        var (runAt, after) = TypeOf(frame) switch
        {
            RelayRecordType.StartGame => (1, 4 + 4 + 8),
            RelayRecordType.Snapshot => (1 + 4, 0),
            _ => (-1, 0),
        };
        if (runAt < 0 || frame.Length < runAt + 4)
            return false;
        var count = BinaryPrimitives.ReadInt32LittleEndian(frame[runAt..]);
        return frame.Length - runAt - 4 - after >= (count < 0 ? 0 : count);
    }

    /// <summary>A Checksum's tick and checksum, when the frame holds them.</summary>
    public static bool TryReadChecksum(ReadOnlySpan<byte> frame, out int tick, out ulong crc)
    {
        tick = 0;
        crc = 0;
        if (frame.Length < ChecksumLength || frame[0] != (byte)RelayRecordType.Checksum)
            return false;
        tick = BinaryPrimitives.ReadInt32LittleEndian(frame[1..]);
        crc = BinaryPrimitives.ReadUInt64LittleEndian(frame[5..]);
        return true;
    }
}
