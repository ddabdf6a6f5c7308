using Tavrin.Lockstep.Replay;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;
using Tavrin.Tests.Shared;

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
    /// and a patrolling faction, post-mission events cycling), run twice and replayed: identical per-tick checksums.
    /// </summary>
    [Fact]
    public void TheFullMissionRunTwiceAndReplayedGivesTheSameChecksumOnEveryTick()
    {
        var database = CombatFrameFixture.BundledDatabase(TestPaths.Content);
        var coverage = new Coverage();
        var first = FullMissionFixture.Record(database, Ticks, "room-full", coverage.See);
        var second = FullMissionFixture.Record(database, Ticks, "room-full");

        Assert.True(coverage.EventStarts >= 3 && coverage.EventsEnded >= 2, coverage.EventStarts + " starts, " + coverage.EventsEnded + " ends");
        Assert.True(coverage.Mined, "no collector mined");
        Assert.True(coverage.Patrolled, "no fleet ship patrolled");
        Assert.True(coverage.AutoAttacked, "no human in automatic mode");

        var checksums = first.Checksums.Select(c => (c.Tick, c.Crc)).ToList();
        Assert.Equal(Ticks, checksums.Count);
        Assert.Equal(checksums, second.Checksums.Select(c => (c.Tick, c.Crc)));
        var replayed = ReplayRunner.Run(Replay.FromJson(first.ToJson()), new TavrinSimulationModule(), database);
        Assert.True(replayed.Matched, replayed.ToString());
        Assert.Equal(checksums, replayed.Checksums.Select(c => (c.Tick, c.Crc)));
    }
}
