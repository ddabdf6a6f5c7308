using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

/// <summary>
/// A room of three honest members and one that sends the largest commands and far-ahead checksums as fast as the room
/// reads them: what the room allocates a second of it, set against a second of the same room without the flood.
/// </summary>
public class RoomFloodProbeTests
{
    private const int Rate = 32;

    private static readonly byte[] s_heartbeat = RelayCodec.Encode(new SignalRecord(RelayRecordType.Heartbeat));
    private static readonly byte[] s_command = RelayCodec.Encode(new PayloadRecord { Kind = PayloadKind.Command, Bytes = new byte[LockstepRoom.MaxCommandBytes] });
    private static readonly byte[] s_farChecksum = RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = int.MaxValue, Crc = 0xBAD });

    private sealed class Room
    {
        // A flood the room keeps taking: without the cut-off, which ends one within seconds.
        public readonly RoomSession Session = new("r", 6, new RoomProperties()) { CutsOffFlooders = false };
        public readonly QueueLink[] Honest = [new(), new(), new()];
        public readonly QueueLink Flooder = new();

        public Room()
        {
            var start = RelayCodec.Encode(new StartGameRecord { Config = [], Rate = Rate, PlayerCount = 4, ContentHash = 7 });
            for (var i = 0; i < Honest.Length; i++)
            {
                Session.Add($"h{i}:{i}", Honest[i]);
                Honest[i].Feed(start);
            }
            Session.Add("f:9", Flooder);
            Flooder.Feed(start);
            Session.Advance(TimeSpan.Zero);
            Assert.True(Session.Game.IsStarted);
        }

        /// <summary>One second of ticks: the honest members beat and check every 32nd tick; the flooder, when it floods, fills every step.</summary>
        public void Second(bool flood)
        {
            for (var step = 0; step < Rate; step++)
            {
                foreach (var link in Honest)
                {
                    link.Feed(s_heartbeat);
                    var tick = Session.Game.ConfirmedTick;
                    if (tick > 0 && tick % 32 == 0)
                        link.Feed(RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = tick, Crc = 1 }));
                }
                if (flood)
                {
                    while (Flooder.Waiting < RoomSession.MaxFramesPerStep)
                    {
                        Flooder.Feed(s_command);
                        Flooder.Feed(s_farChecksum);
                    }
                }
                else
                {
                    Flooder.Feed(s_heartbeat);
                }
                Session.Advance(TimeSpan.FromSeconds(1.0 / Rate));
            }
        }
    }

    /// <summary>What <paramref name="second"/> allocates on this thread, the frames fed to the room made beforehand.</summary>
    private static long Allocated(Action second)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        second();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void AFloodOfTheLargestCommandsCostsTheRoomNoNewArraysOnceItsCopiesAreMade()
    {
        var room = new Room();
        // The copies and the room's buffers are made in the first seconds of the flood; the kept confirmations' buffers
        // grow to the flood's frames over the seconds the room keeps.
        for (var s = 0; s <= RoomSession.HistorySeconds; s++)
            room.Second(flood: true);
        var made = room.Session.Game.Copies.Made;

        var honest = Allocated(() => room.Second(flood: false));
        var flooded = Allocated(() => room.Second(flood: true));

        Assert.Equal(made, room.Session.Game.Copies.Made);
        // A second of the flood takes 32 commands of 2 KiB: had each its own array, that alone would be 64 KiB.
        Assert.True(flooded <= 2 * honest + 4096, $"a flooded second allocated {flooded} bytes, an honest one {honest}");
        Assert.All(room.Honest, link => Assert.True(link.IsOpen));
    }

    [Fact]
    public void EveryCopyOfACommandComesBackOnceItsTickRanOrItsSenderLeft()
    {
        var room = new Room();
        room.Second(flood: true);
        var copies = room.Session.Game.Copies;
        // What is lent is the flooder's queue: at most a full queue, each copy handed out by a tick given back after it.
        Assert.InRange(copies.Lent, 1, LockstepRoom.MaxQueuedPayloads);
        Assert.InRange(copies.Made, 1, PayloadCopies.KeptArrays);

        room.Flooder.Feed(RelayCodec.Encode(new SignalRecord(RelayRecordType.Leave)));
        room.Second(flood: false);
        Assert.Equal(0, copies.Lent);
    }
}
