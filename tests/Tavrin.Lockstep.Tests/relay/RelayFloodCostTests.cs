/*
 * Measures what a RoomSession allocates and logs when one member floods it with frames it won't
 * take. Each test first sends enough to get the first log lines written, then queues the flood in
 * a QueueLink and drains it with steps of zero time between two readings of the thread's
 * allocation counter. A later frame makes the room log again, and that line must carry the number
 * of frames passed over in between. The session has to run on the test's own thread, since the
 * counter covers that thread alone.
 */
using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

public class RelayFloodCostTests
{
    /// <summary>
    /// Both members send this same start; its rate of 32 is what the later steps of 1/32 s rest on.
    /// </summary>
    private static byte[] Start() => RelayCodec.Encode(new StartGameRecord { Config = [], Rate = 32, PlayerCount = 2, ContentHash = 7 });

    [Fact]
    public void AFloodOfDroppedCommandsAndRefusedChecksumsCostsNoAllocationAndItsDropsAreCountedInTheNextLine()
    {
        var lines = new List<string>();
        using var capture = LockstepLog.Capture((_, line) => lines.Add(line));
        // What the header settles, without the member's frame bound (which leaves most of a flood unread, MemberFrameBoundTests).
        var session = new RoomSession("r", 6, new RoomProperties()) { BoundsMemberFrames = false };
        var honest = new QueueLink();
        var flooder = new QueueLink();
        session.Add("a:1", honest);
        session.Add("b:2", flooder);
        honest.Feed(Start());
        flooder.Feed(Start());
        session.Advance(TimeSpan.Zero);
        Assert.True(session.Game.IsStarted);

        // The largest size a command may have, so it is the full queue that drops it and not its
        // length.
        var command = RelayCodec.Encode(new PayloadRecord { Kind = PayloadKind.Command, Bytes = new byte[LockstepRoom.MaxCommandBytes] });
        // A tick far ahead of a game that has only just started, which the room refuses.
        var checksum = RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = int.MaxValue, Crc = 1 });
        // A full queue, its first drop and the first refused checksum: each logged once.
        for (var i = 0; i <= LockstepRoom.MaxQueuedPayloads; i++)
            flooder.Feed(command);
        flooder.Feed(checksum);
        session.Advance(TimeSpan.Zero);

        // Also the limit in bytes: 20,000 frames within 10,000 bytes leaves half a byte a frame,
        // so even one small object for each would fail the test.
        const int flood = 10_000;
        for (var i = 0; i < flood; i++)
        {
            flooder.Feed(command);
            flooder.Feed(checksum);
        }
        // Read after the feeding, because the link's own queue allocates as it grows.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // One step reads a bounded number of frames, hence the loop. Zero time runs no tick, so
        // the command queue stays full and each command of the flood is dropped.
        while (flooder.Waiting > 0)
            session.Advance(TimeSpan.Zero);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < flood, $"{allocated} bytes for {2 * flood} refused frames");

        // A second of ticks takes 32 commands from the queue; past them, the next drop's line counts the flood.
        for (var t = 0; t < 32; t++)
            session.Advance(TimeSpan.FromSeconds(1.0 / 32));
        // The ticks left 64 - 32 = 32 places free, so of these 33 commands the last one is dropped
        // and writes the line.
        for (var i = 0; i <= 32; i++)
            flooder.Feed(command);
        session.Advance(TimeSpan.Zero);

        // Player indexes count from 0 and actor numbers from 1: the flooder is player 1 here and
        // actor 2 in the checksum line.
        var drops = lines.FindAll(line => line.Contains("Command of player 1 dropped: more than 64 waiting", StringComparison.Ordinal));
        Assert.Equal(2, drops.Count);
        Assert.EndsWith($"({flood} more dropped since the last line)", drops[1], StringComparison.Ordinal);
        Assert.Single(lines, line => line.Contains("checksums of actor 2 (b:2) refused", StringComparison.Ordinal));
        Assert.True(honest.IsOpen && flooder.IsOpen);
    }

    /// <summary>
    /// Records that belong to connecting and joining, or that the host sends to members. Most carry
    /// a body that decoding would have to allocate for.
    /// </summary>
    public static TheoryData<RelayRecord> NeverTaken() =>
    [
        new HelloRecord { Ticket = "t", NickName = "b:2", GameVersion = "1.0.0" },
        new JoinRecord { Name = "r", Options = new RoomOptions { MaxPlayers = 6 } },
        new ConfirmedRecord { Tick = 5, Flags = [Tavrin.Lockstep.Commands.InputFlags.Repeatable], Bytes = [new byte[64]] },
        new SignalRecord(RelayRecordType.Welcome),
    ];

    [Theory]
    [MemberData(nameof(NeverTaken))]
    public void AFloodOfRecordsARoomNeverTakesCostsNoAllocationAndOneLineASecondWithTheCount(RelayRecord record)
    {
        var lines = new List<string>();
        using var capture = LockstepLog.Capture((_, line) => lines.Add(line));
        // What the header settles, without the member's frame bound (which leaves most of a flood unread, MemberFrameBoundTests).
        var session = new RoomSession("r", 6, new RoomProperties()) { BoundsMemberFrames = false };
        var flooder = new QueueLink();
        session.Add("b:2", flooder);
        var frame = RelayCodec.Encode(record);
        flooder.Feed(frame);
        session.Advance(TimeSpan.Zero);

        const int flood = 5_000;
        for (var i = 0; i < flood; i++)
            flooder.Feed(frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (flooder.Waiting > 0)
            session.Advance(TimeSpan.Zero);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < flood, $"{allocated} bytes for {flood} ignored frames");

        flooder.Feed(frame);
        // The frame read in this step gets the second line, with the 5,000 held back. The one fed
        // after it falls within the new second and must add no line, which keeps the count at two.
        session.Advance(TimeSpan.FromSeconds(1));
        flooder.Feed(frame);
        session.Advance(TimeSpan.Zero);
        var ignored = lines.FindAll(line => line.StartsWith($"[Relay] room r: ignored {record.Type} of actor 1", StringComparison.Ordinal));
        Assert.Equal(2, ignored.Count);
        Assert.EndsWith($"({flood} more held back since the last line)", ignored[1], StringComparison.Ordinal);
    }
}
