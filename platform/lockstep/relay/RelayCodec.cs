using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// Frames of the relay protocol: one uint8 record type, then the record's <see cref="BitStream"/> body.
/// Decoding never throws: an unknown type or a body that does not read is no record, with the reason.
/// </summary>
public static class RelayCodec
{
    /// <summary>The largest frame either side accepts (a late joiner's snapshot is the biggest record).</summary>
    public const int MaxFrameBytes = 8 * 1024 * 1024;

    /// <summary>The frame of a record; throws <see cref="InvalidOperationException"/> when it cannot be written whole.</summary>
    public static byte[] Encode(RelayRecord record)
    {
        var s = BitStream.ForWriting(1 + record.BodyCapacity);
        Write(s, record);
        return s.ToArray();
    }

    /// <summary>
    /// The frame of a record written into <paramref name="writer"/> (from its start, at least 1 + the record's body capacity
    /// bytes), in place: the same bytes as <see cref="Encode"/>, valid until the writer writes again.
    /// </summary>
    public static ReadOnlySpan<byte> EncodeInto(BitStream writer, RelayRecord record)
    {
        Write(writer, record);
        // A writer that only moved forward leaves the bits after its end zero: the frame in place is the copy's bytes.
        return writer.AsSpan();
    }

    private static void Write(BitStream s, RelayRecord record)
    {
        var type = (byte)record.Type;
        s.Serialize(ref type);
        record.SerializeBody(s);
        if (s.Overflow)
            throw new InvalidOperationException($"The relay record {record.Type} does not fit in a frame.");
    }

    /// <summary>The record of a frame, or null with the reason ("empty frame", "unknown record type {n}", "malformed {type}", "oversize frame").</summary>
    public static RelayRecord? Decode(byte[]? frame, out string? reason)
    {
        if (frame == null || frame.Length == 0)
        {
            reason = "empty frame";
            return null;
        }
        if (frame.Length > MaxFrameBytes)
        {
            reason = "oversize frame";
            return null;
        }
        var type = (RelayRecordType)frame[0];
        var record = Create(type);
        if (record == null)
        {
            reason = $"unknown record type {frame[0]}";
            return null;
        }
        try
        {
            var s = BitStream.ForReading(frame);
            byte skip = 0;
            s.Serialize(ref skip);
            record.SerializeBody(s);
            if (s.Overflow)
            {
                reason = $"malformed {type}";
                return null;
            }
        }
        catch (Exception)
        {
            reason = $"malformed {type}";
            return null;
        }
        reason = null;
        return record;
    }

    /// <summary>As <see cref="Decode(byte[], out string)"/>, for a frame in place (copied only when it is decoded).</summary>
    public static RelayRecord? Decode(ReadOnlyMemory<byte> frame, out string? reason)
    {
        if (System.Runtime.InteropServices.MemoryMarshal.TryGetArray(frame, out var whole) && whole.Offset == 0 && whole.Count == whole.Array!.Length)
            return Decode(whole.Array, out reason);
        if (frame.Length > MaxFrameBytes)
        {
            reason = "oversize frame";
            return null;
        }
        return Decode(frame.ToArray(), out reason);
    }

    /// <summary>Whether a frame of this first byte is a record of the protocol.</summary>
    public static bool IsRecordType(byte type) => type is (>= (byte)RelayRecordType.Hello and <= (byte)RelayRecordType.Leave)
        or (>= (byte)RelayRecordType.Welcome and <= (byte)RelayRecordType.SnapshotRequest);

    private static RelayRecord? Create(RelayRecordType type) => type switch
    {
        RelayRecordType.Hello => new HelloRecord(),
        RelayRecordType.Join => new JoinRecord(),
        RelayRecordType.SetProperties or RelayRecordType.PropertiesChanged => new PropertiesRecord(type),
        RelayRecordType.StartGame => new StartGameRecord(),
        RelayRecordType.Payload => new PayloadRecord(),
        RelayRecordType.Checksum or RelayRecordType.ChecksumMismatch => new ChecksumRecord(type),
        RelayRecordType.Snapshot => new SnapshotRecord(),
        RelayRecordType.Heartbeat or RelayRecordType.Leave or RelayRecordType.Welcome or RelayRecordType.SnapshotRequest => new SignalRecord(type),
        RelayRecordType.Refused or RelayRecordType.JoinFailed or RelayRecordType.StartRefused or RelayRecordType.Disconnected => new RefusalRecord(type),
        RelayRecordType.Joined => new JoinedRecord(),
        RelayRecordType.MemberJoined or RelayRecordType.MemberLeft or RelayRecordType.MasterChanged => new MemberRecord(type),
        RelayRecordType.GameStarted => new GameStartedRecord(),
        RelayRecordType.Confirmed => new ConfirmedRecord(),
        _ => null,
    };
}
