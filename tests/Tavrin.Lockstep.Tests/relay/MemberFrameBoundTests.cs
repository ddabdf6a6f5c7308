using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

/// <summary>
/// A room of two honest members (one that sends a burst of a full queue of commands, one a command every tick) and a
/// third that sends, or not, as many of the largest commands as the room reads: its frames past its bound are dropped
/// unread, and the honest members' commands reach the same ticks as in the room without the flood.
/// </summary>
public class MemberFrameBoundTests
{
    private const int Rate = 32;
    private static readonly TimeSpan s_tick = TimeSpan.FromSeconds(1.0 / Rate);
    private static readonly byte[] s_heartbeat = RelayCodec.Encode(new SignalRecord(RelayRecordType.Heartbeat));
    private static readonly byte[] s_flood = Command(LockstepRoom.MaxCommandBytes, 0xEE);

    // A command whose byte count (1000) runs past the frame's end: decoded, it is refused as malformed.
    private static readonly byte[] s_malformed = [(byte)RelayRecordType.Payload, (byte)PayloadKind.Command, 0xE8, 0x03, 0, 0, 1, 2];

    private static byte[] Command(int size, byte fill) =>
        RelayCodec.Encode(new PayloadRecord { Kind = PayloadKind.Command, Bytes = Enumerable.Repeat(fill, size).ToArray() });

    private sealed class Room
    {
        public readonly RoomSession Session;
        public readonly QueueLink Burst = new();
        public readonly QueueLink Steady = new();
        public readonly QueueLink Flooder = new() { Kept = [] };

        // Per confirmed tick, the honest members' slots as the burst member received them.
        public readonly List<(int Tick, string? Burst, string? Steady)> Seen = [];

        private readonly bool _burst;

        public Room(bool burst = true, bool cutsOffFlooders = true)
        {
            _burst = burst;
            Session = new("r", 6, new RoomProperties()) { CutsOffFlooders = cutsOffFlooders };
            var start = RelayCodec.Encode(new StartGameRecord { Config = [], Rate = Rate, PlayerCount = 3, ContentHash = 7 });
            foreach (var (link, nick) in new[] { (Burst, "b:1"), (Steady, "s:2"), (Flooder, "f:3") })
            {
                Session.Add(nick, link);
                link.Feed(start);
            }
            Session.Advance(TimeSpan.Zero);
            Assert.True(Session.Game.IsStarted);
        }

        /// <summary>Frames the flooder was fed after its start.</summary>
        public long FloodFed;

        /// <summary>One tick. A flooder fills what the room reads in a step, <paramref name="pastBound"/> first.</summary>
        public void Step(int step, bool flood, byte[]? pastBound = null)
        {
            Burst.Feed(s_heartbeat);
            if (_burst && step == 5)
            {
                // A full queue of commands at once, beside its heartbeat: within the burst any member may send.
                for (var i = 0; i < LockstepRoom.MaxQueuedPayloads; i++)
                    Burst.Feed(Command(16, (byte)i));
            }
            Steady.Feed(Command(8, (byte)step));
            if (flood)
            {
                if (pastBound != null)
                {
                    Flooder.Feed(pastBound);
                    FloodFed++;
                }
                while (Flooder.Waiting < RoomSession.MaxFramesPerStep)
                {
                    Flooder.Feed(s_flood);
                    FloodFed++;
                }
            }
            else
            {
                Flooder.Feed(s_heartbeat);
            }
            Session.Advance(s_tick);
            var confirmed = (ConfirmedRecord)RelayCodec.Decode(Burst.Last.ToArray(), out _)!;
            Seen.Add((confirmed.Tick, Describe(confirmed.Bytes[0]), Describe(confirmed.Bytes[1])));
        }

        private static string? Describe(byte[]? bytes) => bytes == null ? null : Convert.ToHexString(bytes);
    }

    [Fact]
    public void AFloodersFramesPastItsBoundAreDroppedUnreadOrWaitAndTheHonestMembersTicksAreUnchanged()
    {
        const int steps = 4 * Rate;
        var calm = new Room();
        var flooded = new Room();
        var lines = new List<string>();
        using (LockstepLog.Capture((_, line) => lines.Add(line)))
        {
            for (var step = 0; step < steps; step++)
            {
                calm.Step(step, flood: false);
                flooded.Step(step, flood: true);
            }
        }

        // Every tick came at its time in both rooms, and each honest command reached the same tick.
        Assert.Equal(steps, flooded.Session.Game.ConfirmedTick);
        Assert.Equal(calm.Seen, flooded.Seen);
        Assert.Equal(LockstepRoom.MaxQueuedPayloads + steps, flooded.Seen.Count(s => s.Burst != null) + flooded.Seen.Count(s => s.Steady != null));

        // Taken: its burst (its start took one, the first tick filled it again), then a tick's frames a step. Dropped unread:
        // what one step reads at first, then a tick's drops a step. The rest waits on its connection.
        var taken = RoomSession.FrameBurst + ((steps - 1) * RoomSession.MaxFramesPerTick);
        Assert.Equal(RoomSession.MaxFramesPerStep + ((steps - 1) * RoomSession.MaxDroppedPerTick), flooded.Session.FramesOverBound);
        Assert.Equal(flooded.FloodFed - taken - flooded.Session.FramesOverBound, flooded.Flooder.Waiting);
        Assert.Equal(0, calm.Session.FramesOverBound);
        // One line a second of the flood at most, the count held back.
        Assert.InRange(lines.Count(line => line.Contains("frames a tick: the rest are dropped unread", StringComparison.Ordinal)), 1, steps / Rate);
        Assert.All([flooded.Burst, flooded.Steady, flooded.Flooder], link => Assert.True(link.IsOpen));

        // A Leave is taken whatever the bound, once the room comes to it behind what waits: the flooder can go.
        flooded.Flooder.Feed(RelayCodec.Encode(new SignalRecord(RelayRecordType.Leave)));
        var behind = flooded.Flooder.Waiting;
        for (var step = 0; step <= behind / (RoomSession.MaxFramesPerTick + RoomSession.MaxDroppedPerTick) && flooded.Session.MemberCount > 2; step++)
            flooded.Step(steps + step, flood: false);
        Assert.Equal(2, flooded.Session.MemberCount);
        Assert.False(flooded.Flooder.IsOpen);
    }

    [Fact]
    public void AFramePastTheBoundIsNotDecodedWhereTheSameFrameWithinItIs()
    {
        var room = new Room(burst: false);
        var lines = new List<string>();
        using (LockstepLog.Capture((_, line) => lines.Add(line)))
        {
            // Its whole burst in heartbeats (the start took one, the tick fills it again), then a malformed frame.
            for (var i = 0; i < RoomSession.FrameBurst; i++)
                room.Flooder.Feed(s_heartbeat);
            room.Flooder.Feed(s_malformed);
            room.Session.Advance(s_tick);
            Assert.Equal(1, room.Session.FramesOverBound);
            Assert.DoesNotContain(lines, line => line.Contains("dropped a frame", StringComparison.Ordinal));

            // A second later its bound has room again: the same frame is decoded, and refused as malformed.
            for (var step = 1; step <= Rate; step++)
                room.Step(step, flood: false);
            room.Flooder.Feed(s_malformed);
            room.Step(Rate + 1, flood: false);
        }

        Assert.Contains(lines, line => line.Contains("dropped a frame of actor 3", StringComparison.Ordinal));
        Assert.Equal(1, room.Session.FramesOverBound);
    }

    [Fact]
    public void AMemberWithinItsRateNeverLosesAFrameToTheBound()
    {
        // Eight frames a tick for ten seconds, after a full burst at the start: the most the bound lets through, all of it read.
        var room = new Room();
        for (var i = 0; i < RoomSession.FrameBurst - RoomSession.MaxFramesPerTick; i++)
            room.Flooder.Feed(s_heartbeat);
        for (var step = 0; step < 10 * Rate; step++)
        {
            for (var i = 0; i < RoomSession.MaxFramesPerTick; i++)
                room.Flooder.Feed(s_heartbeat);
            room.Session.Advance(s_tick);
            Assert.Equal(0, room.Flooder.Waiting);
        }

        Assert.Equal(0, room.Session.FramesOverBound);
    }

    [Fact]
    public void TheKeptConfirmationsAndCommandCopiesAreMadeAtTheGamesStartAndAFloodAddsNone()
    {
        // No honest burst here: a full queue of the flooder's holds most of the copies the room keeps, as it should. The
        // flood goes on for as long as the room keeps confirmations: the room does not cut the flooder off.
        var calm = new Room(burst: false);
        var flooded = new Room(burst: false, cutsOffFlooders: false);
        calm.Step(0, flood: false);
        flooded.Step(0, flood: false);
        foreach (var room in new[] { calm, flooded })
        {
            var kept = room.Session.KeptConfirmations;
            Assert.Equal(RoomSession.HistorySeconds * Rate, kept.Capacity);
            Assert.Equal(kept.Capacity, kept.BuffersMade);
            Assert.Equal(RoomSession.KeptFrameBytes(3), kept.SlotBytes);
            // Those made up front at the start, and one for the steady member's first command.
            Assert.Equal(PayloadCopies.KeptArrays + 1, room.Session.Game.Copies.Made);
        }

        // The largest commands every tick for longer than the room keeps confirmations.
        for (var step = 1; step <= (RoomSession.HistorySeconds + 1) * Rate; step++)
        {
            flooded.Step(step, flood: true);
            calm.Step(step, flood: false);
        }

        Assert.Equal(RoomSession.HistorySeconds * Rate, flooded.Session.KeptConfirmations.Count);
        Assert.Equal(flooded.Session.KeptConfirmations.Capacity, flooded.Session.KeptConfirmations.BuffersMade);
        // The steady member's commands took a copy of their own length in both rooms; the flood's took none.
        Assert.Equal(calm.Session.Game.Copies.Made, flooded.Session.Game.Copies.Made);
        Assert.Equal(calm.Session.KeptConfirmations.BuffersMade, flooded.Session.KeptConfirmations.BuffersMade);
        // Each kept frame carries the flooder's largest command: it fits the buffer made for it.
        Assert.True(flooded.Session.KeptConfirmations.FrameAt(0).Length > LockstepRoom.MaxCommandBytes);
    }

    [Fact]
    public void AMemberThatKeepsFloodingIsCutOffAndOneThatFloodsAtTimesOrOnlyBeatsStays()
    {
        const int steps = 12 * Rate;
        var kept = new Room();
        var cut = new Room();
        var beats = new Room();
        var lines = new List<string>();
        using (LockstepLog.Capture((_, line) => lines.Add(line)))
        {
            for (var step = 0; step < steps; step++)
            {
                // Heartbeats as fast as the room reads them, as a client whose game time runs ahead of the relay's beats.
                while (beats.Flooder.Waiting < RoomSession.MaxFramesPerStep)
                    beats.Flooder.Feed(s_heartbeat);
                beats.Step(step, flood: false);
                // A second of flood in every four (its backlog read over the next): as a member whose sends came at once after stalls.
                kept.Step(step, flood: step % (4 * Rate) < Rate);
                if (cut.Session.MemberCount == 3)
                    cut.Step(step, flood: true);
            }
        }

        Assert.Equal(3, kept.Session.MemberCount);
        Assert.True(kept.Flooder.IsOpen);
        Assert.Equal(0, kept.Session.FloodersCutOff);
        Assert.True(kept.Session.FramesOverBound > 0);
        Assert.Equal(3, beats.Session.MemberCount);
        Assert.True(beats.Session.FramesOverBound > steps * RoomSession.MaxFramesPerTick);

        // Gone at its fifth second past the bound: told why, closed, and left as a member that timed out.
        Assert.Equal(2, cut.Session.MemberCount);
        Assert.Equal(1, cut.Session.FloodersCutOff);
        Assert.False(cut.Flooder.IsOpen);
        Assert.Equal(RoomSession.FloodSecondsLimit * Rate, cut.Session.Game.ConfirmedTick);
        var told = RelayCodec.Decode(cut.Flooder.Kept![^1], out _);
        Assert.Equal(RoomSession.FloodingCause, Assert.IsType<RefusalRecord>(told).Code);
        Assert.Single(lines, line => line.Contains("actor 3 sent more than 8 frames a tick for 5 s more than it kept within them: cut off", StringComparison.Ordinal));

        // The honest members play on.
        for (var step = 0; step < Rate; step++)
            cut.Step(steps + step, flood: false);
        Assert.True(cut.Burst.IsOpen && cut.Steady.IsOpen);
        Assert.Equal(RoomSession.FloodSecondsLimit * Rate + Rate, cut.Session.Game.ConfirmedTick);
    }
}
