/*
 * Tests the orders a computer player gives its fleets: advancing a patrol route, choosing targets,
 * following a flagship and holding back. The tests place ships in a FleetArena, run one of the
 * player's machines through Progress, and read fleet fields, the ships' targets and the count of
 * patrol signals. The last test goes through the arena's Update instead, so no player state is
 * forced there. An attack order shows up as ManualAggroTargetRef, where a default reference means
 * that none was given; a new route point shows up as TargetPatrolPoint.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class NPCPlayerBehaviourTests : IDisposable
{
    private static readonly FPVector2[] s_route = [FPVector2.FromInt(0, 0), FPVector2.FromInt(200, 0), FPVector2.FromInt(200, 200)];

    private readonly FleetArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private Frame F => _arena.F;

    private Ptr<TavrinPlayer> Npc => _arena.Npc;

    /// <summary>One progression of the computer player's machine, already past its one <c>Idle</c> tick.</summary>
    private void Progress(IQuantumStateMachine<EntityRefTavrinPlayer>? machine, int times = 1)
    {
        // The state is set once per call, not per round, so later rounds continue from whatever
        // the machine leaves behind.
        Npc.Value.PlayerInfo.AIState = PlayerAIState.NPCDefault;
        for (var i = 0; i < times; i++)
            machine!.HandleProgression(Npc.Value.EntityRef, F);
    }

    /// <summary>A patrol fleet in slot 0 on the three-point route: the lead ship on <paramref name="leadAt"/>, one follower.</summary>
    private (Ptr<Unit> Lead, Ptr<Unit> Follower) PatrolFleet(FPVector2 leadAt, int current = 0)
    {
        var lead = _arena.Ship(0, 0, 10, leadAt);
        var follower = _arena.Ship(0, 1, 11, leadAt + FPVector2.FromInt(0, 20));
        ref var fleet = ref _arena.Fleet(0);
        fleet.BehavType = BehaviourType.Patrol;
        fleet.PatrolPointsLength = s_route.Length;
        for (var i = 0; i < s_route.Length; i++)
            fleet.PatrolPoints(i) = s_route[i];
        fleet.CurrentPatrolPoint = current;
        foreach (var ship in new[] { lead, follower })
        {
            ship.Value.UnitData.NPCAIUnitState = NPCFleetAIUnitState.Patrol;
            // A move target 500 units off keeps both ships from having arrived, so the route stays
            // put unless a test moves the lead's target onto the ship.
            UnitHelper.SetSpecificMoveTarget(ship, ship.Value.UnitData.CurPosition + FPVector2.FromInt(500, 0), F);
        }
        return (lead, follower);
    }

    [Fact]
    public void ALeadShipOnTheLastPointWrapsTheRouteToItsStartWithOneSignalPerShip()
    {
        var (lead, follower) = PatrolFleet(s_route[2], current: 2);
        // Standing on its own move target is what counts as arrival. With three points the index
        // then goes from 2 to 0.
        UnitHelper.SetSpecificMoveTarget(lead, s_route[2], F);

        Progress(_arena.Ai.NPCAIPatrolBehavStateMachine);

        Assert.Equal(0, _arena.Fleet(0).CurrentPatrolPoint);
        Assert.Equal((s_route[0], s_route[0]), (lead.Value.UnitData.TargetPatrolPoint, follower.Value.UnitData.TargetPatrolPoint));
        Assert.Equal((1, 1), (_arena.PatrolSignals(lead), _arena.PatrolSignals(follower)));
        // The lead in Patrol took the new point up at once, so the next tick finds it far from its target.
        Assert.Equal(s_route[0], UnitHelper.GetMoveTargetPosition(lead, F));
        Progress(_arena.Ai.NPCAIPatrolBehavStateMachine);
        // The lead still stands at (200, 200) with its target about 283 units away, so the index
        // stays 0. Signal counts accumulate, and 1 means that this tick sent none.
        Assert.Equal((0, 1), (_arena.Fleet(0).CurrentPatrolPoint, _arena.PatrolSignals(lead)));
    }

    [Fact]
    public void ALeadShipThatStaysOnItsMoveTargetOutsidePatrolAdvancesTheRouteEveryTick()
    {
        var (lead, _) = PatrolFleet(s_route[0]);
        UnitHelper.SetSpecificMoveTarget(lead, s_route[0], F);
        // Outside Patrol the lead does not take up the new point, so its move target stays under
        // it and each tick counts as another arrival: 0 becomes 1, 2, 0 and 1, with one signal
        // each.
        lead.Value.UnitData.NPCAIUnitState = NPCFleetAIUnitState.Attack;
        var points = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            Progress(_arena.Ai.NPCAIPatrolBehavStateMachine);
            points.Add(_arena.Fleet(0).CurrentPatrolPoint);
        }

        Assert.Equal([1, 2, 0, 1], points);
        Assert.Equal(4, _arena.PatrolSignals(lead));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 9)]
    public void TheFleetGoesForTheFirstPreferredIdThatNamesALiveUnit(bool fiveAlive, int expected)
    {
        var (lead, follower) = PatrolFleet(s_route[0]);
        // Entries of -1 are passed over and list order decides: 5 is taken while alive, otherwise
        // 9. Both enemies stand 900 units from the lead, so distance cannot explain the choice.
        int[] preferred = [-1, 5, 9, -1, -1];
        for (var i = 0; i < preferred.Length; i++)
            Npc.Value.NPCFactionInfo.PreferredTargets[i] = preferred[i];
        var five = _arena.Enemy(5, FPVector2.FromInt(900, 0));
        var nine = _arena.Enemy(9, FPVector2.FromInt(-900, 0));
        if (!fiveAlive)
            F.DestroyUnit(five);
        var target = expected == 5 ? five : nine;
        // A ship already attacking it gets no order.
        follower.Value.UnitData.AggroTargetRef = target.Value.EntityRef;

        Progress(_arena.Ai.NPCAIPatrolBehavStateMachine);

        Assert.Equal(target.Value.EntityRef, lead.Value.UnitData.ManualAggroTargetRef);
        Assert.Equal(default, follower.Value.UnitData.ManualAggroTargetRef);
    }

    /// <summary>
    /// The rival must exceed the current target's threat by more than the buffer: 10 + 5 = 15.00 is
    /// not enough, 15.10 is. Both enemies are 10 units from the lead, so distance gives no
    /// preference.
    /// </summary>
    [Theory]
    [InlineData(1500, false)]
    [InlineData(1510, true)]
    public void AnAttackingFleetSwitchesOnlyToAnEnemyMoreThanFiveThreatAhead(int threatHundredths, bool switches)
    {
        var (lead, follower) = PatrolFleet(s_route[0]);
        lead.Value.UnitData.NPCAIUnitState = NPCFleetAIUnitState.Attack;
        var current = _arena.Enemy(20, s_route[0] + FPVector2.FromInt(10, 0));
        var rival = _arena.Enemy(21, s_route[0] + FPVector2.FromInt(-10, 0));
        current.Value.UnitData.CurThreat = FP.FromInt(10);
        rival.Value.UnitData.CurThreat = FP.FromHundredths(threatHundredths);
        lead.Value.UnitData.AggroTargetRef = current.Value.EntityRef;
        // Guards the numbers in the test data, which fit a buffer of exactly 5.
        Assert.Equal(FP.FromInt(5), GlobalVariables.ThreatTriggerBuffer);

        Progress(_arena.Ai.NPCAIPatrolBehavStateMachine);

        var expected = switches ? rival.Value.EntityRef : default;
        Assert.Equal((expected, expected), (lead.Value.UnitData.ManualAggroTargetRef, follower.Value.UnitData.ManualAggroTargetRef));
    }

    [Fact]
    public void AnAttackBaseFleetStopsAtTheFirstShipThatFindsNoTargetAndPrefersTheBase()
    {
        // The first ship is the only flagship: it finds nothing, and the second, which would find it, is not asked.
        var first = _arena.Ship(0, 0, 10, FPVector2.Zero, type: _arena.Sim.Flagship);
        var second = _arena.Ship(0, 1, 11, FPVector2.FromInt(50, 0));
        _arena.Fleet(0).BehavType = BehaviourType.AttackBase;

        Progress(_arena.Ai.NPCAIPatrolBehavStateMachine);
        Assert.Equal((default(EntityRefUnit), default(EntityRefUnit)), (first.Value.UnitData.ManualAggroTargetRef, second.Value.UnitData.ManualAggroTargetRef));

        // The base is nine times as far from the first ship as the flagship and still wins for
        // both ships, so the kind of target goes before distance.
        var flagship = _arena.Enemy(30, FPVector2.FromInt(100, 0), _arena.Sim.Flagship);
        var station = _arena.Enemy(31, FPVector2.FromInt(900, 0), _arena.Base);
        Progress(_arena.Ai.NPCAIPatrolBehavStateMachine);
        Assert.Equal((station.Value.EntityRef, station.Value.EntityRef), (first.Value.UnitData.ManualAggroTargetRef, second.Value.UnitData.ManualAggroTargetRef));

        F.DestroyUnit(station);
        // Clears the earlier order so that the one asserted below must come from this round, in
        // which the search falls back from the lost base to the flagship.
        first.Value.UnitData.ManualAggroTargetRef = default;
        Progress(_arena.Ai.NPCAIPatrolBehavStateMachine);
        Assert.Equal(flagship.Value.EntityRef, first.Value.UnitData.ManualAggroTargetRef);
    }

    [Fact]
    public void WithTwoFollowingFleetsTheCountdownRunsDownTwicePerTickAndEachRefreshRepointsOneFleet()
    {
        var flagship = _arena.Sim.AddUnit(_arena.Human, 0, 1, _arena.Sim.Flagship, FPVector2.FromInt(300, 40));
        var ships = new[] { _arena.Ship(0, 0, 10, FPVector2.Zero), _arena.Ship(1, 0, 11, FPVector2.FromInt(50, 0)) };
        _arena.Fleet(0).BehavType = BehaviourType.Patrol;
        _arena.Fleet(1).BehavType = BehaviourType.Patrol;
        var refreshes = new List<(int Tick, int Fleet)>();
        int[] signals = [0, 0];

        // Ticks in 25 seconds, rounded down by the integer division. Refreshes are expected near
        // 0, 10 and 20 seconds; a fourth near 30 would lie beyond the loop.
        var ticks = (int)(FP.FromInt(25).RawValue / F.DeltaTime.RawValue);
        for (var tick = 1; tick <= ticks; tick++)
        {
            Progress(_arena.Ai.NPCAIFollowFlagshipStateMachine);
            for (var i = 0; i < 2; i++)
            {
                var now = _arena.PatrolSignals(ships[i]);
                // A count above last tick's value means that this fleet was given a new point in
                // this very tick.
                if (now > signals[i])
                    refreshes.Add((tick, i));
                signals[i] = now;
            }
        }

        // Ticks 1 (the countdown starts at 0), about 10 s later, and again about 10 s after that; one fleet each time.
        Assert.Equal(3, refreshes.Count);
        Assert.Equal((1, 0), refreshes[0]);
        // Both fleets take time off the same countdown, so ten seconds of ticks use up twenty
        // seconds of it. One tick of tolerance covers the rounding.
        var half = (int)(FP.FromInt(10).RawValue / F.DeltaTime.RawValue);
        Assert.InRange(refreshes[1].Tick - refreshes[0].Tick, half - 1, half + 1);
        Assert.InRange(refreshes[2].Tick - refreshes[1].Tick, half - 1, half + 1);
        Assert.Equal(3, refreshes.Select(r => r.Tick).Distinct().Count());
        Assert.All(ships.Where((_, i) => signals[i] > 0), s => Assert.Equal(flagship.Value.UnitData.CurPosition, s.Value.UnitData.TargetPatrolPoint));
    }

    [Fact]
    public void AnAggressiveFleetGivesNoOrderDuringItsFirstTenSecondsThenGoesForTheMostThreateningEnemy()
    {
        var (lead, follower) = PatrolFleet(s_route[0]);
        var enemy = _arena.Enemy(20, FPVector2.FromInt(40, 0));
        enemy.Value.UnitData.CurThreat = FP.FromInt(3);
        // Rounds the wait up to whole ticks by adding the divisor less one: raw values of 10 and 3
        // would give (10 + 2) / 3 = 4.
        var waiting = (int)((GlobalVariables.NPC_AIInitialWaitTime.RawValue + F.DeltaTime.RawValue - 1) / F.DeltaTime.RawValue);

        Progress(_arena.Ai.NPCAIAggressiveBehavStateMachine, waiting);
        Assert.Equal(default, lead.Value.UnitData.ManualAggroTargetRef);
        // The timer has reached its limit here, yet no order exists; it is given in the following
        // tick.
        Assert.True(_arena.Fleet(0).TimeWaited >= GlobalVariables.NPC_AIInitialWaitTime);

        Progress(_arena.Ai.NPCAIAggressiveBehavStateMachine);
        Assert.Equal((enemy.Value.EntityRef, enemy.Value.EntityRef), (lead.Value.UnitData.ManualAggroTargetRef, follower.Value.UnitData.ManualAggroTargetRef));
        Assert.Equal(0, _arena.Fleet(0).CurrentPatrolPoint);
    }

    /// <summary>
    /// What makes a fleet act in the tests above is present here: a lead on its move target, a
    /// preferred id naming a living enemy, and a rival with a high threat. The defensive type must
    /// suppress all three.
    /// </summary>
    [Fact]
    public void ADefensiveFactionGivesItsFleetsNoOrders()
    {
        var (lead, follower) = PatrolFleet(s_route[0]);
        // Update is used here rather than a single machine, so the ships get the Empty unit AI to
        // keep their own patrol behaviour out of the result.
        foreach (var ship in new[] { lead, follower })
            ship.Value.UnitData.AIType = AISMType.Empty;
        UnitHelper.SetSpecificMoveTarget(lead, s_route[0], F);
        lead.Value.UnitData.NPCAIUnitState = NPCFleetAIUnitState.Attack;
        Npc.Value.NPCFactionInfo.AIType = NPCAIType.Defensive;
        Npc.Value.NPCFactionInfo.PreferredTargets[0] = 20;
        var enemy = _arena.Enemy(20, FPVector2.FromInt(10, 0));
        enemy.Value.UnitData.CurThreat = FP.FromInt(50);
        lead.Value.UnitData.AggroTargetRef = _arena.Enemy(21, FPVector2.FromInt(-10, 0)).Value.EntityRef;

        for (var i = 0; i < 5; i++)
            _arena.Ai.Update(F);

        Assert.Equal(PlayerAIState.NPCDefault, Npc.Value.PlayerInfo.AIState);
        Assert.Equal((default(EntityRefUnit), default(EntityRefUnit)), (lead.Value.UnitData.ManualAggroTargetRef, follower.Value.UnitData.ManualAggroTargetRef));
        Assert.Equal((0, 0, 0), (_arena.Fleet(0).CurrentPatrolPoint, _arena.PatrolSignals(lead), _arena.PatrolSignals(follower)));
    }
}
