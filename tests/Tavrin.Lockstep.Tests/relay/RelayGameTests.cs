/*
 * Plays whole games of the toy module through a relay host and several clients, and checks that
 * the runners stay in agreement through delays, late joins, drops, returns and refused starts. The
 * usual path is to join peers to a RelayTestBed, start their runners, step the bed's fake time
 * until a condition holds, and then compare the runners or the events each peer noted. Agreement
 * is judged by the checksums of ticks that two runners share. Seeds fix the random delays and
 * commands.
 */
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Relay;

public class RelayGameTests
{
    /// <summary>
    /// Building the dictionary throws if a runner lists the same tick twice.
    /// </summary>
    private static Dictionary<int, ulong> Checksums(LockstepRunner runner) => runner.Game.Checksums.ToDictionary(c => c.Tick, c => c.Crc);

    /// <summary>
    /// Compares only ticks that both runners hold, as one may be ahead and a late joiner has none
    /// from before its start. The minimum of 11 common ticks keeps an empty overlap from passing as
    /// agreement. The tick fromTick itself is left out.
    /// </summary>
    private static void AssertAgree(LockstepRunner a, LockstepRunner b, int fromTick = 0)
    {
        var left = Checksums(a);
        var right = Checksums(b);
        var common = left.Keys.Intersect(right.Keys).Where(t => t > fromTick).ToList();
        Assert.True(common.Count > 10, $"only {common.Count} common checksum ticks");
        foreach (var tick in common)
            Assert.True(left[tick] == right[tick], $"checksums of tick {tick} differ");
    }

    [Fact]
    public void ThreeRunnersWithRandomDelaysAgreeOnEveryChecksumTick()
    {
        var bed = new RelayTestBed();
        var peers = new[] { bed.Join("a:1"), bed.Join("b:2"), bed.Join("c:3") };
        foreach (var peer in peers)
            bed.Start(peer);
        bed.RunUntil(() => peers.All(p => p.Runner!.IsRunning));
        var random = new Random(3);
        // 1,200 steps of 1/64 s are 18.75 s, or 600 ticks at 32 a second; asking for more than 500
        // below leaves room for the start and the delays.
        for (var step = 0; step < 1200; step++)
        {
            bed.StepOnce();
            var peer = peers[random.Next(peers.Length)];
            // A quarter of the steps send a spawn and a third of the rest, another quarter, a
            // move; half send nothing.
            if (random.Next(4) == 0)
                peer.Runner!.Game.SendCommand(new ToySpawnCommand());
            else if (random.Next(3) == 0)
                peer.Runner!.Game.SendCommand(new ToyMoveCommand { Ship = random.Next(3), Target = new FPVector2(FP.FromInt(random.Next(100)), FP.One) });
        }
        Assert.True(peers[0].Runner!.Game.CurrentFrame.Number > 500);
        AssertAgree(peers[0].Runner!, peers[1].Runner!);
        AssertAgree(peers[0].Runner!, peers[2].Runner!);
        Assert.All(peers, p => Assert.Empty(p.ChecksumErrors));
        // Sorted, because the delays may let the starts arrive in another order than they were
        // made.
        Assert.Equal([0, 1, 2], peers.Select(p => p.Runner!.Game.GetLocalPlayers()[0].Index).Order());
    }

    [Fact]
    public void AClientJoiningAtTick500BySnapshotAgreesFromThereOn()
    {
        var bed = new RelayTestBed(seed: 11);
        var a = bed.Join("a:1");
        var b = bed.Join("b:2");
        bed.Start(a);
        bed.Start(b);
        bed.RunUntil(() => b.Runner!.IsRunning);
        // Changes the state before the snapshot, so a joiner that began from a fresh game would
        // disagree.
        a.Runner!.Game.SendCommand(new ToySpawnCommand());
        bed.RunUntil(() => a.Runner!.Game.CurrentFrame.Number >= 500);

        var late = bed.Join("late:3");
        bed.Start(late);
        bed.RunUntil(() => late.Runner!.IsRunning);
        var first = late.Runner!.Game.CurrentFrame.Number;
        Assert.True(first >= 500, $"the late joiner started at tick {first}");
        late.Runner.Game.SendCommand(new ToySpawnCommand());
        // 600 steps are about 300 ticks, which at a checksum every 8 ticks gives some 37 to
        // compare, well above the minimum.
        bed.Run(600);
        AssertAgree(a.Runner!, late.Runner, first);
        Assert.Equal(2, late.Runner.Game.GetLocalPlayers()[0].Index);
        Assert.All(bed.Peers, p => Assert.Empty(p.ChecksumErrors));
    }

    [Fact]
    public void ASilentClientIsNotPresentFromTheTickAfterItIsDropped()
    {
        var bed = new RelayTestBed(seed: 5);
        var a = bed.Join("a:1");
        var b = bed.Join("b:2");
        bed.Start(a);
        bed.Start(b);
        bed.RunUntil(() => b.Runner!.IsRunning);
        bed.Run(64);
        var index = b.Runner!.Game.GetLocalPlayers()[0];
        Assert.Equal(InputFlags.Repeatable, a.Runner!.Game.CurrentFrame.GetPlayerInputFlags(index));

        // The client never disconnects, so the room can only find it gone by its silence, and the
        // cause waited for is TimedOut, not Left.
        b.Transport.Silent = true;
        bed.RunUntil(() => a.Events.Contains("member left 2 TimedOut"));
        var dropped = a.Runner.Game.CurrentFrame.Number;
        // Silence of 2 s at 32 ticks a second, give or take the delays.
        bed.Run(8);
        Assert.Equal(InputFlags.NotPresent, a.Runner.Game.CurrentFrame.GetPlayerInputFlags(index));
        Assert.True(a.Runner.Game.CurrentFrame.Number > dropped);
    }

    [Fact]
    public void ThreeCommandsSentAtOnceLandInThreeConsecutiveTicks()
    {
        var bed = new RelayTestBed(seed: 9);
        var a = bed.Join("a:1");
        // Passed to the runner as its input provider, the store ends up with the inputs by tick.
        // Its size of 2 matches the playerCount given to the start.
        var store = new ReplayInputStore(2);
        bed.Start(a, playerCount: 2, provider: store);
        bed.RunUntil(() => a.Runner!.IsRunning);
        bed.Run(10);
        var game = a.Runner!.Game;
        // All three go out before the next step, so they wait together at the room, which gives a
        // player one command a tick.
        for (var i = 0; i < 3; i++)
            game.SendCommand(new ToyMoveCommand { Ship = i });
        bed.Run(60);
        // Only one peer joined, so its inputs are at index 0. Ticks whose input carries no command
        // are filtered out; what is left should read like 12, 13, 14.
        var ticks = store.ExportToList(game.CurrentFrame.Number)
            .Where(set => (set.Inputs[0]!.Flags & InputFlags.Command) != 0)
            .Select(set => set.Tick)
            .ToList();
        Assert.Equal(3, ticks.Count);
        Assert.Equal([ticks[0], ticks[0] + 1, ticks[0] + 2], ticks);
    }

    [Fact]
    public void ANicknameBackWithinAMinuteGetsItsIndex()
    {
        var bed = new RelayTestBed(seed: 2, maxDelaySteps: 0);
        var a = bed.Join("a:1");
        var b = bed.Join("b:2");
        bed.Start(a);
        bed.Start(b);
        bed.RunUntil(() => b.Runner!.IsRunning);
        var index = b.Runner!.Game.GetLocalPlayers()[0].Index;
        b.Runner.Shutdown();
        b.Relay.Disconnect();
        // The bed would otherwise go on polling the disconnected client.
        bed.Peers.Remove(b);
        // 64 * 20 steps of 1/64 s are 20 s, within the minute for which the index is kept.
        bed.Run(64 * 20);

        var other = bed.Join("c:3");
        var back = bed.Join("b:2");
        // The newcomer starts ahead of the returning player, so it would take the free index if
        // that were not being held. The bed's player count of 3 leaves it another one.
        bed.Start(other);
        bed.Start(back);
        bed.RunUntil(() => back.Runner!.IsRunning && other.Runner!.IsRunning);
        Assert.Equal(index, back.Runner!.Game.GetLocalPlayers()[0].Index);
        Assert.NotEqual(index, other.Runner!.Game.GetLocalPlayers()[0].Index);
    }

    [Fact]
    public void AMemberWhoseChecksumDiffersFromTheFirstOfItsTickIsToldAndNamedAndTheOthersGoOn()
    {
        // Has to be a multiple of the bed's checksum interval of 8, or no checksum is sent for it.
        const int tick = 64;
        var lines = new List<string>();
        using var capture = LockstepLog.Capture((level, line) => lines.Add(line));
        // No delays, so that a true checksum of the tick is in before the altered one: the first
        // to arrive is what the others are measured against.
        var bed = new RelayTestBed(seed: 4, maxDelaySteps: 0);
        var a = bed.Join("a:1");
        var b = bed.Join("b:2");
        var c = bed.Join("c:3");
        // Flips the lowest bit of one reported checksum and passes other frames on unchanged. The
        // game of c itself is untouched, so its later checksums agree and exactly one error is
        // expected.
        c.Transport.Outgoing = frame => RelayCodec.Decode(frame, out _) is ChecksumRecord { Type: RelayRecordType.Checksum, Tick: tick } checksum
            ? RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = tick, Crc = checksum.Crc ^ 1 })
            : frame;
        foreach (var peer in bed.Peers)
            bed.Start(peer);
        bed.RunUntil(() => bed.Peers.All(p => p.Runner!.IsRunning));
        Assert.True(a.Runner!.Game.CurrentFrame.Number < tick, "the game started after the checked tick");

        // Runs 64 ticks past the checked one, so the report has time to come back and any wrong
        // second error would show.
        bed.RunUntil(() => bed.Peers.All(p => p.Runner!.Game.CurrentFrame.Number > tick + 64));
        Assert.Equal([tick], c.ChecksumErrors);
        Assert.Empty(a.ChecksumErrors);
        Assert.Empty(b.ChecksumErrors);
        Assert.Single(lines, line => line.Contains("differs at tick 64", StringComparison.Ordinal) && line.Contains("actor 3 (c:3)", StringComparison.Ordinal));
        Assert.All(bed.Peers, p => Assert.True(p.Runner!.IsRunning));
    }

    [Fact]
    public void MembersAndTheMasterFollowJoinsAndLeaves()
    {
        var bed = new RelayTestBed(maxDelaySteps: 0);
        var a = bed.Join("a:1");
        Assert.True(a.Relay.IsMasterClient);
        var b = bed.Join("b:2");
        bed.Run(2);
        Assert.False(b.Relay.IsMasterClient);
        Assert.Contains("member joined 2", a.Events);
        Assert.Equal(["a:1", "b:2"], b.Relay.CurrentRoom!.Members.Select(m => m.NickName));

        a.Relay.Disconnect();
        bed.Peers.Remove(a);
        bed.Run(2);
        Assert.Contains("member left 1 Left", b.Events);
        Assert.Contains("master 2", b.Events);
        Assert.True(b.Relay.IsMasterClient);
        // The bed no longer steps this peer, so the event must come from the Disconnect call
        // itself.
        Assert.Contains("disconnected DisconnectByClient", a.Events);
    }

    [Fact]
    public void AStartAtAnotherRateIsRefusedAndEndsTheRunner()
    {
        var bed = new RelayTestBed(maxDelaySteps: 0);
        var a = bed.Join("a:1");
        var b = bed.Join("b:2");
        bed.Start(a);
        // The first game has to be running before the second start, since its rate is the one the
        // other is held to.
        bed.RunUntil(() => a.Runner!.IsRunning);
        // Built by hand because the bed's Start takes no rate.
        b.Runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Module = new ToyModule(),
            Mode = RunnerMode.Multiplayer,
            Relay = b.Relay,
            Database = RelayTestBed.Database,
            SessionConfig = new SessionConfig { PlayerCount = 3, SimulationRate = 30 },
            RuntimeConfig = ToyModule.Config(),
        });
        // No step has run since the start: the runner is already listed as active, but has no game
        // to give out yet.
        Assert.True(b.Runner.IsStarting);
        Assert.Throws<InvalidOperationException>(() => b.Runner.Game);
        Assert.Contains(b.Runner, LockstepRunner.Active);
        // The answer arrives only through the bed's steps, which update a runner as long as it is
        // starting or running.
        bed.RunUntil(() => !b.Runner.IsStarting);
        Assert.False(b.Runner.IsRunning);
        Assert.Contains("rate mismatch", b.Runner.StartRefusal);
        Assert.DoesNotContain(b.Runner, LockstepRunner.Active);
    }
}
