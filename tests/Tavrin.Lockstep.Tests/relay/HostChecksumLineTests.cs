using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

/// <summary>
/// A room whose host runs the game itself: a member whose checksums differ from the host's is told of every tick it
/// differs at, while the log has one line per run of such ticks, not one per checked tick.
/// </summary>
public class HostChecksumLineTests
{
    private const int Rate = 32;
    private const ulong HostCrc = 42;
    private static readonly TimeSpan s_tick = TimeSpan.FromSeconds(1.0 / Rate);

    /// <summary>The host's run: the same checksum of every tick it heard.</summary>
    private sealed class FixedRun : IRoomObserver
    {
        private int _tick;

        public void OnTickConfirmed(int tick, ReadOnlySpan<InputFlags> flags, IReadOnlyList<byte[]?> bytes) => _tick = tick;

        public ulong? ChecksumOf(int tick) => tick <= _tick ? HostCrc : null;

        public void OnGameEnded()
        {
        }
    }

    [Fact]
    public void AMemberThatDiffersEveryTickIsToldOfEachAndLoggedOncePerRun()
    {
        var lines = new List<string>();
        using var capture = LockstepLog.Capture((level, line) => lines.Add(line));
        var session = new RoomSession("r", 6, new RoomProperties()) { Observe = _ => new FixedRun() };
        var honest = new QueueLink();
        var liar = new QueueLink { Kept = [] };
        var start = RelayCodec.Encode(new StartGameRecord { Config = [], Rate = Rate, PlayerCount = 2, ContentHash = 7 });
        foreach (var (link, nick) in new[] { (honest, "a:1"), (liar, "b:2") })
        {
            session.Add(nick, link);
            link.Feed(start);
        }
        session.Advance(TimeSpan.Zero);
        Assert.True(session.Game.IsStarted);

        // Ticks 1 to 64 differ, 65 to 80 agree, 81 to 96 differ again: two runs, 2.5 s apart on the room's clock.
        static bool Differs(int tick) => tick is <= 64 or > 80;
        var differing = new List<int>();
        while (session.Game.ConfirmedTick < 96)
        {
            session.Advance(s_tick);
            var tick = session.Game.ConfirmedTick;
            honest.Feed(RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = tick, Crc = HostCrc }));
            liar.Feed(RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = tick, Crc = Differs(tick) ? 7UL : HostCrc }));
            if (Differs(tick))
                differing.Add(tick);
        }
        session.Advance(s_tick);

        var told = liar.Kept!.Select(frame => RelayCodec.Decode(frame, out _)).OfType<ChecksumRecord>()
            .Where(record => record.Type == RelayRecordType.ChecksumMismatch).Select(record => record.Tick).ToList();
        Assert.Equal(differing, told);
        var logged = lines.Where(line => line.Contains("from the host's own", StringComparison.Ordinal)).ToList();
        Assert.Collection(logged,
            line => Assert.Contains("actor 2 (b:2) differs at tick 1 ", line, StringComparison.Ordinal),
            line => Assert.Contains("actor 2 (b:2) differs at tick 81 ", line, StringComparison.Ordinal));
    }
}
