namespace Tavrin.Lockstep.Relay;

public sealed partial class RoomSession
{
    /// <summary>
    /// Settles a frame from its header where that is enough, as <see cref="Handle"/> would after decoding it: a heartbeat,
    /// and what a member sends beyond its bounds (payloads the game drops, checksums, a start once it is in the game, a
    /// snapshot nobody asked it for, merges past its allowance, malformed frames once one was logged, records the room
    /// never takes), and a payload the game takes, whose bytes are copied out of the frame. A member that floods the
    /// room so costs a look at each frame, not its decoding, and a line only when one is written. False: the frame is
    /// decoded and handled.
    /// </summary>
    private bool SettledByHeader(Member member, ReadOnlySpan<byte> frame)
    {
        if (frame.IsEmpty || !RelayCodec.IsRecordType(frame[0]))
            return member.LoggedMalformed;
        switch ((RelayRecordType)frame[0])
        {
            case RelayRecordType.Heartbeat:
                return true;
            case RelayRecordType.Payload:
                if (!RelayFrameHeader.TryReadPayload(frame, out var kind, out var length))
                {
                    // A negative count is a payload without bytes, which decodes; any other failure is a malformed frame.
                    return length >= 0 && member.LoggedMalformed;
                }
                if (kind is not (PayloadKind.Command or PayloadKind.PlayerData))
                {
                    if (!member.PayloadLines.HoldsBack(_now))
                        Warn(member.PayloadLines, $"[Relay] room {Name}: payload of actor {member.Actor} refused: kind {(byte)kind} is neither a command nor player data");
                    return true;
                }
                if (member.PlayerIndex < 0)
                    return Ignored(member, RelayRecordType.Payload);
                if (Game.DropsPayload(member.PlayerIndex, kind, length))
                    return true;
                if (frame.Length > RelayCodec.MaxFrameBytes)
                    return false;
                // Taken: its bytes are all the game keeps of it, copied once out of the frame (a command into a copy the room reuses).
                Game.Submit(member.PlayerIndex, kind, frame.Slice(RelayFrameHeader.PayloadBytesAt, length));
                return true;
            case RelayRecordType.Checksum:
                if (!RelayFrameHeader.TryReadChecksum(frame, out var tick, out var crc))
                    return member.LoggedMalformed;
                if (!member.InGame)
                    return Ignored(member, RelayRecordType.Checksum);
                TakeChecksum(member, tick, crc);
                return true;
            case RelayRecordType.StartGame when member.PlayerIndex >= 0 && RelayFrameHeader.IsWhole(frame):
                // Its start was taken already: a second one changes nothing.
                return true;
            case RelayRecordType.Snapshot when member.Actor != _snapshotSource && RelayFrameHeader.IsWhole(frame):
                return Ignored(member, RelayRecordType.Snapshot);
            case RelayRecordType.SetProperties when !member.Merges.CanTake(_now):
                if (!member.PropertyLines.HoldsBack(_now))
                    Warn(member.PropertyLines, $"[Relay] room {Name}: properties of actor {member.Actor} refused: more than {PropertyBurst} merges at once");
                return true;
            case RelayRecordType.Hello or RelayRecordType.Join or (>= RelayRecordType.Welcome and <= RelayRecordType.SnapshotRequest)
                when frame.Length <= RelayCodec.MaxFrameBytes:
                // Records a room takes nothing from, whatever they hold: a greeting or a join once in the room, and records meant for clients.
                return Ignored(member, (RelayRecordType)frame[0]);
            default:
                return false;
        }
    }

    /// <summary>A record the room takes nothing from: one line of the kind a second for the member, formatted only when written.</summary>
    private bool Ignored(Member member, RelayRecordType type)
    {
        if (!member.IgnoredLines.HoldsBack(_now))
            Warn(member.IgnoredLines, $"[Relay] room {Name}: ignored {type} of actor {member.Actor}");
        return true;
    }
}
