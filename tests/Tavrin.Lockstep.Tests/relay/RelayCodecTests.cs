/*
 * Checks the relay's binary format from both ends of its use. AllRecords supplies filled-in and
 * bare records that must encode, decode and encode again to the same bytes, while hand-written and
 * shortened frames must give null and a stated reason. A further test holds RelayFrameHeader,
 * which answers from the raw bytes, to whatever RelayCodec.Decode says of the same bytes. The last
 * test sends bad frames to a RelayClient through RawHost, to show that a connection outlives them.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

public class RelayCodecTests
{
    /// <summary>
    /// Mixes string, bool, negative int and the smallest long, and uses one key with non-ASCII
    /// letters, so that a length counted in characters where bytes are meant breaks the round trip.
    /// </summary>
    private static RoomProperties Props()
    {
        var props = new RoomProperties();
        props["MissionId"] = "m-1";
        props["START"] = true;
        props["Count"] = -7;
        props["Big"] = long.MinValue;
        props["Ünïcode"] = "";
        return props;
    }

    /// <summary>
    /// The list is kept by hand: a new record type, or a new optional field, is covered by the
    /// round trip only once a record is added here.
    /// </summary>
    private static IEnumerable<RelayRecord> AllRecords()
    {
        yield return new HelloRecord { Ticket = "t", NickName = "p:e", GameVersion = "1.2.3" };
        // Nothing set: the defaults have to encode too.
        yield return new HelloRecord();
        yield return new JoinRecord { Name = "room", Options = new RoomOptions { Properties = Props(), MaxPlayers = 6, IsVisible = false, PluginName = "x" } };
        yield return new PropertiesRecord(RelayRecordType.SetProperties) { Properties = Props() };
        yield return new PropertiesRecord(RelayRecordType.PropertiesChanged);
        yield return new StartGameRecord { Config = [1, 2, 3], Rate = 32, PlayerCount = 6, ContentHash = ulong.MaxValue };
        yield return new PayloadRecord { Kind = PayloadKind.PlayerData, Bytes = new byte[8196] };
        // The checksum has only its highest and lowest bit set, so losing either half of the 64
        // bits changes the second encoding.
        yield return new ChecksumRecord(RelayRecordType.Checksum) { Tick = int.MaxValue, Crc = 0x8000000000000001 };
        yield return new ChecksumRecord(RelayRecordType.ChecksumMismatch) { Tick = 3 };
        // 100,000 bytes is more than a 16-bit length can hold (65,535).
        yield return new SnapshotRecord { Tick = 500, Bytes = new byte[100_000] };
        foreach (var type in new[] { RelayRecordType.Heartbeat, RelayRecordType.Leave, RelayRecordType.Welcome, RelayRecordType.SnapshotRequest })
            yield return new SignalRecord(type);
        // Refused goes without a message and the other three with one, so both the null and the
        // set form are encoded.
        foreach (var type in new[] { RelayRecordType.Refused, RelayRecordType.JoinFailed, RelayRecordType.StartRefused, RelayRecordType.Disconnected })
            yield return new RefusalRecord(type) { Code = "NotAdmitted", Message = type == RelayRecordType.Refused ? null : "why" };
        yield return new JoinedRecord { Name = "r", Actor = 2, IsMaster = true, MaxPlayers = 6, Properties = Props(), Members = [new(1, "a:1"), new(2, "b:2")] };
        yield return new MemberRecord(RelayRecordType.MemberJoined) { Actor = 4, NickName = "d:4" };
        // In UTF-8 these 5,000 letters take 10,000 bytes, twice the character count.
        yield return new MemberRecord(RelayRecordType.MemberJoined) { Actor = 4, NickName = new string('ü', 5000) };
        yield return new JoinedRecord { Name = new string('r', 3000), Members = [new(1, new string('n', 3000)), new(2, new string('m', 3000))] };
        yield return new MemberRecord(RelayRecordType.MemberLeft) { Actor = 4, Cause = LeaveCause.TimedOut };
        yield return new MemberRecord(RelayRecordType.MasterChanged) { Actor = 5 };
        yield return new GameStartedRecord { PlayerIndex = 1, Config = [9], StartTick = 0 };
        yield return new GameStartedRecord { PlayerIndex = 5, Config = [9, 8], StartTick = 500, Snapshot = new byte[2000] };
        // Flags and Bytes run in parallel, one entry per player: the first is absent with null
        // bytes, the second has two bytes, the third an empty array.
        yield return new ConfirmedRecord
        {
            Tick = 77,
            Flags = [InputFlags.NotPresent, InputFlags.Repeatable | InputFlags.Command, InputFlags.Repeatable | InputFlags.ReplacedByServer],
            Bytes = [null, [1, 2], []],
        };
    }

    [Fact]
    public void EveryRecordRoundTripsToTheSameBytesAndATruncatedFrameIsDropped()
    {
        foreach (var record in AllRecords())
        {
            var frame = RelayCodec.Encode(record);
            // The type is the first byte of a frame; reading a header without decoding rests on
            // this.
            Assert.Equal((byte)record.Type, frame[0]);
            var decoded = RelayCodec.Decode(frame, out var reason);
            Assert.True(decoded != null, $"{record.Type}: {reason}");
            Assert.Equal(record.Type, decoded.Type);
            // Encoding again stands in for comparing records field by field: a value the decoder
            // lost or altered gives different bytes.
            Assert.Equal(frame, RelayCodec.Encode(decoded));

            // Any body that ends early is dropped with a reason, never read half.
            if (frame.Length > 1 && record is not SignalRecord)
            {
                // Half of a frame of two or more bytes still holds the type byte, which the reason
                // needs to name the record: 13 bytes are cut to 6.
                Assert.Null(RelayCodec.Decode(frame[..System.Math.Max(1, frame.Length / 2)], out var cut));
                Assert.Equal($"malformed {record.Type}", cut);
            }
        }
    }

    /// <summary>
    /// Each frame is built to fail at a certain point: no type byte, a type without a record, or a
    /// count larger than what follows. Numbers are little-endian, so after type 5 and kind 1 the
    /// bytes FF FF FF 7F claim 2,147,483,647 bytes with none behind them.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "empty frame")]
    [InlineData(new byte[] { 0 }, "unknown record type 0")]
    [InlineData(new byte[] { 200, 1, 2 }, "unknown record type 200")]
    // A properties count of 65535 with nothing behind it.
    [InlineData(new byte[] { 3, 0xFF, 0xFF }, "malformed SetProperties")]
    // A confirmation for 255 players.
    [InlineData(new byte[] { 31, 1, 0, 0, 0, 0xFF }, "malformed Confirmed")]
    // A payload claiming 2^31 - 1 bytes.
    [InlineData(new byte[] { 5, 1, 0xFF, 0xFF, 0xFF, 0x7F }, "malformed Payload")]
    public void HostileFramesAreDroppedWithTheirReason(byte[] frame, string expected)
    {
        Assert.Null(RelayCodec.Decode(frame, out var reason));
        Assert.Equal(expected, reason);
    }

    /// <summary>
    /// Tries each prefix, from no bytes to the whole frame, so a bounds check changed in the
    /// decoder but not in the header reader, or the other way round, fails at the exact length
    /// where they part.
    /// </summary>
    [Fact]
    public void TheHeaderSaysWhatTheDecodedRecordSaysForEveryFrameAndEveryCutOfIt()
    {
        RelayRecord[] records =
        [
            new PayloadRecord { Kind = PayloadKind.Command, Bytes = new byte[LockstepRoom.MaxCommandBytes] },
            new PayloadRecord { Kind = (PayloadKind)9, Bytes = [] },
            new PayloadRecord { Kind = PayloadKind.PlayerData },
            new ChecksumRecord(RelayRecordType.Checksum) { Tick = -5, Crc = 0x0123456789ABCDEF },
            new StartGameRecord { Config = [1, 2, 3], Rate = 32, PlayerCount = 6, ContentHash = 9 },
            new StartGameRecord(),
            new SnapshotRecord { Tick = 500, Bytes = new byte[300] },
            new SnapshotRecord(),
            new SignalRecord(RelayRecordType.Heartbeat),
        ];
        foreach (var record in records)
        {
            var frame = RelayCodec.Encode(record);
            for (var length = 0; length <= frame.Length; length++)
            {
                var cut = frame[..length];
                var decoded = RelayCodec.Decode(cut, out _);
                var read = RelayFrameHeader.TryReadPayload(cut, out var kind, out var count);
                var payload = decoded as PayloadRecord;
                // The header must answer false both for a cut frame, which gives no record, and
                // for a payload whose Bytes decode to null.
                Assert.Equal(payload?.Bytes != null, read);
                if (read)
                    Assert.Equal((payload!.Kind, payload.Bytes!.Length), (kind, count));
                read = RelayFrameHeader.TryReadChecksum(cut, out var tick, out var crc);
                Assert.Equal(decoded is ChecksumRecord, read);
                if (read)
                    Assert.Equal((((ChecksumRecord)decoded!).Tick, ((ChecksumRecord)decoded).Crc), (tick, crc));
                // IsWhole answers true for starts and snapshots only: a complete heartbeat or
                // payload must still give false.
                Assert.Equal(decoded is StartGameRecord or SnapshotRecord, RelayFrameHeader.IsWhole(cut));
                // One byte is enough for the type, even where the rest is too short to decode.
                Assert.Equal(length == 0 ? null : record.Type, RelayFrameHeader.TypeOf(cut));
            }
        }
    }

    [Fact]
    public void AClientDropsMalformedFramesLogsTheFirstOnlyAndKeepsGoing()
    {
        var lines = new List<string>();
        using var _ = LockstepLog.Capture((level, line) => lines.Add(line));
        var host = new RawHost();
        var client = new RelayClient();
        // Opening the transport has to hand the host its end at once, as host.Link is used on the
        // next line.
        client.Connect(InProcessRelayTransport.Open(host), "1");
        host.Link!.Send([99]);
        host.Link.Send([22, 1]);
        host.Link.Send([]);
        // Sent behind the three bad frames, so being connected after a single poll proves that the
        // client read on past them.
        host.Link.Send(RelayCodec.Encode(new SignalRecord(RelayRecordType.Welcome)));
        client.Poll();
        Assert.True(client.IsConnected);
        Assert.Equal(3, client.MalformedFrames);
        Assert.Single(lines, l => l.Contains("dropped a frame"));
    }

    /// <summary>
    /// Keeps its end of the connection and answers nothing, so the client receives exactly the
    /// frames the test sends.
    /// </summary>
    private sealed class RawHost : IRelayHost
    {
        public IRelayTransport? Link { get; private set; }

        public void Accept(IRelayTransport connection) => Link = connection;
    }
}
