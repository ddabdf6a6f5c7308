/*
 * Checks that a relay room sends confirmed ticks with the right bytes and without allocating for
 * each one. Started builds a running room with two members on queue links; the tests feed it
 * encoded records and call Advance, which reads them. One test compares the frames with separately
 * encoded records and replays them to a late joiner, and one measures allocation once the buffers
 * have grown. The last drives the ring of kept frames, ConfirmedHistory, directly.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

public class ConfirmationCostTests
{
    /// <summary>
    /// Three slots for the two members of Started, so the third stays empty and is confirmed as not
    /// present.
    /// </summary>
    private static byte[] Start() => RelayCodec.Encode(new StartGameRecord { Config = [], Rate = 32, PlayerCount = 3, ContentHash = 7 });

    private static byte[] Command(int size, byte fill) =>
        RelayCodec.Encode(new PayloadRecord { Kind = PayloadKind.Command, Bytes = Enumerable.Repeat(fill, size).ToArray() });

    private static (RoomSession Session, QueueLink A, QueueLink B) Started()
    {
        var session = new RoomSession("r", 6, new RoomProperties());
        var a = new QueueLink();
        var b = new QueueLink();
        session.Add("a:1", a);
        session.Add("b:2", b);
        a.Feed(Start());
        b.Feed(Start());
        // A zero step makes the room read both start records without letting any game time pass.
        session.Advance(TimeSpan.Zero);
        Assert.True(session.Game.IsStarted);
        return (session, a, b);
    }

    [Fact]
    public void EveryMemberAndALateJoinerGetTheBytesOfTheEncodedRecordWhateverSizeTheTicksBefore()
    {
        var (session, a, b) = Started();
        var host = new CapturingHost();
        var late = InProcessRelayTransport.Open(host);
        // Sizes that grow and shrink: the room's buffers are grown, then written over by smaller frames.
        int[] sizes = [0, 1, 2048, 5, 700, 2048, 0, 33];
        var expected = new List<byte[]>();
        // A size of 0 means b sends nothing that tick, which covers a frame without a command
        // following a large one.
        for (var i = 0; i < sizes.Length; i++)
        {
            if (sizes[i] > 0)
                b.Feed(Command(sizes[i], (byte)(i + 1)));
            // The command has to be read before the tick is confirmed, or it would miss the tick
            // that the expected record puts it in.
            session.Advance(TimeSpan.Zero);
            session.ConfirmTick();
            var record = new ConfirmedRecord
            {
                Tick = i + 1,
                Flags = [InputFlags.Repeatable, sizes[i] > 0 ? InputFlags.Repeatable | InputFlags.Command : InputFlags.Repeatable, InputFlags.NotPresent],
                Bytes = [null, sizes[i] > 0 ? Enumerable.Repeat((byte)(i + 1), sizes[i]).ToArray() : null, null],
            };
            // The expected frame is encoded from scratch, so bytes left over from a larger frame
            // in a reused buffer would show up as a difference.
            var frame = RelayCodec.Encode(record);
            expected.Add(frame);
            Assert.Equal(frame, a.Last.ToArray());
            Assert.Equal(frame, b.Last.ToArray());
        }

        // The kept frames reach a late joiner as they were sent, after the snapshot's tick.
        session.Add("c:3", host.Accepted!);
        // The joiner's start must be read before a supplies the snapshot, hence the two separate
        // steps.
        late.Send(Start());
        session.Advance(TimeSpan.Zero);
        a.Feed(RelayCodec.Encode(new SnapshotRecord { Tick = 3, Bytes = [1] }));
        session.Advance(TimeSpan.Zero);
        var confirmed = new List<byte[]>();
        while (late.TryReceive(out var frame))
        {
            if (frame[0] == (byte)RelayRecordType.Confirmed)
                confirmed.Add(frame);
        }
        // The snapshot covers ticks 1 to 3, so of the eight frames only those of ticks 4 to 8 are
        // expected, in order.
        Assert.Equal(expected.Skip(3), confirmed);
    }

    [Fact]
    public void AcceptedCommandsCostTheRoomOnlyTheirOwnBytesAndItsKeptFramesReuseTheirBuffers()
    {
        var (session, a, b) = Started();
        // Both frames are encoded once, before the measurement, so feeding them again adds no
        // encoding cost to the count.
        var command = Command(LockstepRoom.MaxCommandBytes, 9);
        var heartbeat = RelayCodec.Encode(new SignalRecord(RelayRecordType.Heartbeat));
        // Round the kept frames' ring once with the largest frames, so every buffer is grown.
        var kept = RoomSession.HistorySeconds * 32;
        // The 10 ticks beyond the ring's length take it past its first wrap, so the measured ticks
        // overwrite grown buffers.
        for (var t = 0; t < kept + 10; t++)
        {
            a.Feed(heartbeat);
            b.Feed(command);
            session.Advance(TimeSpan.FromSeconds(1.0 / 32));
        }

        const int ticks = 1000;
        // The counter covers this thread only, which fits because the test itself calls Advance.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var t = 0; t < ticks; t++)
        {
            a.Feed(heartbeat);
            b.Feed(command);
            session.Advance(TimeSpan.FromSeconds(1.0 / 32));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One tick per call: 1/32 s is exact as a TimeSpan, so no tick is lost to rounding and the
        // byte limit is spread over the full 1000.
        Assert.Equal(kept + 10 + ticks, session.Game.ConfirmedTick);
        // Each command's bytes are copied out of its frame once: the confirmation, its frame and its sends add nothing.
        Assert.True(allocated < ticks * (LockstepRoom.MaxCommandBytes + 128L), $"{allocated} bytes for {ticks} confirmed commands");
        Assert.Equal(kept, session.KeptConfirmations.Capacity);
        // One buffer per slot, even after the ring has wrapped and 1000 more frames have been
        // kept.
        Assert.Equal(kept, session.KeptConfirmations.BuffersMade);
    }

    [Fact]
    public void TheKeptFramesAreTheNewestOldestFirstAndACapacityChangeForgetsThem()
    {
        // Each frame is as long as its tick number, so a frame's length tells which tick it
        // belongs to.
        var history = new ConfirmedHistory();
        history.SetCapacity(3);
        for (var tick = 1; tick <= 5; tick++)
            history.Add(tick, new byte[tick]);
        Assert.Equal(3, history.Count);
        // Index 0 is the oldest kept tick; ticks 1 and 2 were overwritten by 4 and 5.
        Assert.Equal([3, 4, 5], Enumerable.Range(0, 3).Select(history.TickAt));
        Assert.Equal([3, 4, 5], Enumerable.Range(0, 3).Select(i => history.FrameAt(i).Length));
        // The smaller frame that took the oldest slot left its larger buffer in place.
        history.Add(6, new byte[1]);
        Assert.Equal(1, history.FrameAt(2).Length);
        // Ticks 1 to 3 each made a buffer, and 4 and 5 each needed a larger one than the slot they
        // took over. Tick 6 fits in tick 3's buffer, so the count stays at 5.
        Assert.Equal(5, history.BuffersMade);

        history.SetCapacity(4);
        Assert.Equal(0, history.Count);
    }

    /// <summary>
    /// Keeps the room's end of the in-process connection. Accepted is null until Accept is called,
    /// and the late-join test relies on Open having done that before it adds the member.
    /// </summary>
    private sealed class CapturingHost : IRelayHost
    {
        public IRelayTransport? Accepted;

        public void Accept(IRelayTransport connection) => Accepted = connection;
    }
}
