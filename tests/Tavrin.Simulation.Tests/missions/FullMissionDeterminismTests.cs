using Tavrin.Lockstep.Replay;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Tests.Missions;

public class FullMissionDeterminismTests
{
    private const int Ticks = 10_000;

    /// <summary>What a run of the fixture went through, so that the checksums compare a match that did all of it.</summary>
    private sealed class Coverage
    {
        public int EventStarts;
        public int EventsEnded;
        public bool Mined;
        public bool Patrolled;
        public bool AutoAttacked;
        private bool _active;

        public void See(Frame f, int tick)
        {
            var level = FrameHelper.GetTavrinLevel(f);
            var active = level.Value.Mission.HasActivePME;
            if (active && !_active)
                EventStarts++;
            if (!active && _active)
                EventsEnded++;
            _active = active;
            var units = f.GetAllUnits();
            while (units.Next())
            {
                ref var data = ref units.Current.Value.UnitData;
                Mined |= data.CurCollectorState is CollectorState.Collecting or CollectorState.UnloadResources;
                Patrolled |= data.NPCAIUnitState == NPCFleetAIUnitState.Patrol;
            }
            var players = f.GetAllTavrinPlayers();
            while (players.Next())
                AutoAttacked |= !players.Current.Value.PlayerInfo.IsNPC && players.Current.Value.PlayerInfo.AIState == PlayerAIState.AutoAttack;
        }
    }

    /// <summary>
    /// The full mission fixture over 10,000 ticks (automatic attack and mining, collectors at work, an aggressive
    /// and a patrolling faction, post-mission events cycling), recorded once with a checksum on every tick, then
    /// replayed in a fresh game that compares every 32nd (its checksum interval): each comparison covers the whole
    /// state, so a difference that arises anywhere shows within 32 ticks, at a fraction of the cost.
    /// </summary>
    [Fact]
    public void TheFullMissionRecordedAndReplayedGivesTheSameChecksums()
    {
        var database = CombatFrameFixture.BundledDatabase(TestPaths.Content);
        var coverage = new Coverage();
        var recorded = FullMissionFixture.Record(database, Ticks, "room-full", coverage.See);

        Assert.True(coverage.EventStarts >= 3 && coverage.EventsEnded >= 2, coverage.EventStarts + " starts, " + coverage.EventsEnded + " ends");
        Assert.True(coverage.Mined, "no collector mined");
        Assert.True(coverage.Patrolled, "no fleet ship patrolled");
        Assert.True(coverage.AutoAttacked, "no human in automatic mode");

        var checksums = recorded.Checksums.Select(c => (c.Tick, c.Crc)).ToList();
        Assert.Equal(Enumerable.Range(1, Ticks), checksums.Select(c => c.Tick));
        var replay = Replay.FromJson(recorded.ToJson());
        Assert.Equal(32, replay.ChecksumInterval);
        replay.Checksums = [.. replay.Checksums.Where(c => c.Tick % replay.ChecksumInterval == 0)];
        var replayed = ReplayRunner.Run(replay, new TavrinSimulationModule(), database, new ReplayOptions { ChecksumEveryTick = false });
        Assert.True(replayed.Matched, replayed.ToString());
        Assert.Equal(Ticks / 32, replayed.ChecksumsCompared);
        Assert.Equal(checksums.Where(c => c.Tick % 32 == 0), replayed.Checksums.Select(c => (c.Tick, c.Crc)));
    }
}
