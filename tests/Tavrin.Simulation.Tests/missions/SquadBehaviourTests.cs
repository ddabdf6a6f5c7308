/*
 * Checks how a player's squad chooses, keeps and gives up targets under its tactics, and how it
 * docks and obeys manual orders. The tests write the squad's UnitData, call HandleProgression for
 * one tick, and read the new state and target from the same data. Moves and guard orders are
 * judged by the calls recorded in the fixture's signals, since no ship is actually moved between
 * ticks. Distances are plain x coordinates because the squad stands at the origin. The last test
 * goes through AISMSystem instead, to show that it drives escorts with a machine separate from the
 * squads' one.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class SquadBehaviourTests : IDisposable
{
    private readonly SimFixture _sim = new();
    private readonly PlayerUnitSquadBehavStateMachine _machine = new();
    private readonly Ptr<TavrinPlayer> _owner;
    private readonly Ptr<TavrinPlayer> _enemy;
    private readonly Ptr<Unit> _flagship;
    private readonly Ptr<Unit> _squad;

    public SquadBehaviourTests()
    {
        FrameHelper.GetTavrinLevel(_sim.F).Value.Mission.MPType = MissionMPType.Multi;
        _owner = _sim.Human(0);
        _enemy = _sim.Human(1);
        _machine.Setup();
        // The flagship stands well away from the squad, on the side opposite to the enemies, which
        // are placed at positive x.
        _flagship = Ship(_owner, 0, 1, _sim.Flagship, -500);
        _squad = Ship(_owner, 1, 2, _sim.Fighter, 0);
        // The find and lose distances in the tests below were measured with this weapon range;
        // changing it may shift them.
        _squad.Value.UnitData.PrimaryWeaponRange = FP.FromInt(100);
        _squad.Value.UnitData.AIType = AISMType.PlayerSquad;
    }

    public void Dispose() => _sim.Dispose();

    private Ptr<Unit> Ship(Ptr<TavrinPlayer> owner, int slot, int id, UnitBase type, int x)
    {
        var unit = _sim.AddUnit(owner, slot, id, type, FPVector2.FromInt(x, 0));
        unit.Value.UnitData.IsTargettable = true;
        unit.Value.UnitData.IsActiveState = true;
        unit.Value.UnitData.CurHealth = FP.FromInt(100);
        // Marks the ship as seen by the first ten player entries, so that visibility does not
        // decide whether it can be picked.
        for (var i = 0; i < 10; i++)
            unit.Value.UnitData.VisibleByPlayer[i] = true;
        return unit;
    }

    /// <summary>
    /// The slot follows from the id: 10 gives slot 0 and 11 gives slot 1. A second enemy therefore
    /// needs its own id, and one below 10 would give a negative slot.
    /// </summary>
    private Ptr<Unit> Enemy(int x, int id = 10) => Ship(_enemy, id - 10, id, _sim.Fighter, x);

    private ref UnitData Data => ref _squad.Value.UnitData;

    /// <summary>
    /// Runs the squad's machine alone for one tick; the other systems are not updated.
    /// </summary>
    private void Progress() => _machine.HandleProgression(_squad.Value.EntityRef, _sim.F);

    private int Calls(string name) => _sim.Signals.Count(name);

    private int GuardRequests => Calls(nameof(UnitSystem.RequestUnitGuardOrder));

    private int AttackMoves => Calls(nameof(UnitMoveSystem.OnUnitAttackTarget));

    /// <summary>
    /// The cases come in pairs one unit apart that enclose the find range: 158 for Neutral, 234 for
    /// Aggressive and 100, the weapon range itself, for Defensive.
    /// </summary>
    [Theory]
    [InlineData(PlayerAIUnitState.Neutral, 158, true)]
    [InlineData(PlayerAIUnitState.Neutral, 159, false)]
    [InlineData(PlayerAIUnitState.Aggressive, 234, true)]
    [InlineData(PlayerAIUnitState.Aggressive, 235, false)]
    [InlineData(PlayerAIUnitState.Defensive, 100, true)]
    [InlineData(PlayerAIUnitState.Defensive, 101, false)]
    public void ATacticPicksAnEnemyUpToItsFindRange(PlayerAIUnitState state, int distance, bool picks)
    {
        Data.PlayerAIUnitState = state;
        // The tactic must agree with the state set above, otherwise the machine would switch state
        // in this tick and drop its target.
        Data.ActiveTactic = Tactic(state);
        var enemy = Enemy(distance);

        Progress();

        Assert.Equal(picks ? enemy.Value.EntityRef : default, Data.AggroTargetRef);
        // The tactics that hunt attack-move on what they pick; the defensive one engages from where it stands.
        Assert.Equal(picks && state != PlayerAIUnitState.Defensive ? 1 : 0, AttackMoves);
        Assert.Equal(state, Data.PlayerAIUnitState);
    }

    /// <summary>
    /// Neutral still holds at 300 and Aggressive at 600, and one unit more loses the target. These
    /// limits lie far beyond the find ranges, so a target at the edge is not picked and dropped in
    /// turn. The Defensive case keeps its target even at 5000.
    /// </summary>
    [Theory]
    [InlineData(PlayerAIUnitState.Neutral, 300, false)]
    [InlineData(PlayerAIUnitState.Neutral, 301, true)]
    [InlineData(PlayerAIUnitState.Aggressive, 600, false)]
    [InlineData(PlayerAIUnitState.Aggressive, 601, true)]
    [InlineData(PlayerAIUnitState.Defensive, 5000, false)]
    public void ATacticDropsItsTargetBeyondItsLoseRangeAndFallsBackToTheFlagshipOnce(PlayerAIUnitState state, int distance, bool drops)
    {
        Data.PlayerAIUnitState = state;
        Data.ActiveTactic = Tactic(state);
        var enemy = Enemy(distance);
        Data.AggroTargetRef = enemy.Value.EntityRef;

        Progress();
        // The second tick shows that the fallback is asked for once, when the target is lost, and
        // not again while the squad has none.
        Progress();

        Assert.Equal(drops ? default : enemy.Value.EntityRef, Data.AggroTargetRef);
        Assert.Equal(drops ? 1 : 0, GuardRequests);
        // The arguments are the squad that guards and the flagship to be guarded, in that order.
        if (drops)
            Assert.Equal([_squad, _flagship], _sim.Signals.To<UnitSystem>().Single(c => c.Name == nameof(UnitSystem.RequestUnitGuardOrder)).Args);
    }

    [Fact]
    public void WithoutTargetNearADirectMoveTargetASquadAsksForTheFlagshipEveryTick()
    {
        Data.PlayerAIUnitState = PlayerAIUnitState.Neutral;
        for (var i = 0; i < 3; i++)
        {
            // Set anew before each tick, so that the squad has a direct move target at its own
            // position every time; in that situation the request is repeated, giving 3 for 3
            // ticks.
            Data.MoveDefinition = new MoveDef { Type = MoveType.DirectTarget, PosInfo = Data.CurPosition };
            Progress();
        }
        Assert.Equal(3, GuardRequests);
    }

    [Fact]
    public void ADeadTargetIsNoLossButLeavesTheSquadWithoutLiveTarget()
    {
        Data.PlayerAIUnitState = PlayerAIUnitState.Aggressive;
        Data.ActiveTactic = SquadTacticsType.Aggressive;
        var enemy = Enemy(50);
        Data.AggroTargetRef = enemy.Value.EntityRef;
        // The reference stays in the squad's data but no longer leads to a live unit. That differs
        // from a target out of range, which triggers the fallback.
        _sim.F.DestroyUnit(enemy);

        Progress();

        Assert.Equal(0, GuardRequests);
        Assert.False(UnitHelper.HasAggroTarget(_squad, _sim.F));
    }

    [Theory]
    [InlineData(SquadTacticsType.Normal, PlayerAIUnitState.Neutral)]
    [InlineData(SquadTacticsType.Aggressive, PlayerAIUnitState.Aggressive)]
    [InlineData(SquadTacticsType.Defensive, PlayerAIUnitState.Defensive)]
    public void AnIdleSquadEntersTheStateOfItsTacticAndATacticChangeDropsTheTarget(SquadTacticsType tactic, PlayerAIUnitState expected)
    {
        Data.ActiveTactic = tactic;
        Progress();
        Assert.Equal(expected, Data.PlayerAIUnitState);

        Data.AggroTargetRef = Enemy(50).Value.EntityRef;
        // Picks a tactic that differs from the current one in all three cases: Normal becomes
        // Defensive, the other two become Normal.
        Data.ActiveTactic = tactic == SquadTacticsType.Normal ? SquadTacticsType.Defensive : SquadTacticsType.Normal;
        Progress();

        Assert.Equal(tactic == SquadTacticsType.Normal ? PlayerAIUnitState.Defensive : PlayerAIUnitState.Neutral, Data.PlayerAIUnitState);
        // The enemy at 50 is within the find range of the new tactic as well, so an empty target
        // shows that the tick of the change does not pick again.
        Assert.Equal(default, Data.AggroTargetRef);
    }

    [Fact]
    public void ADockedSquadGoesHomeAndDocksWhenItsMoveArrives()
    {
        Data.DockUnit = true;
        Progress();
        Assert.Equal(PlayerAIUnitState.Dock, Data.PlayerAIUnitState);
        // Clearing the flag takes the squad back to Idle, from where it can be sent to dock a
        // second time.
        Data.DockUnit = false;
        Progress();
        Assert.Equal(PlayerAIUnitState.Idle, Data.PlayerAIUnitState);
        Data.DockUnit = true;
        Progress();

        // Reaching a patrol point must not dock the squad; just the arrival at the move target
        // does.
        _machine.HandleUnitEvent(_squad.Value.EntityRef, StateProgressorEvent.OnPatrolPointReached, _sim.F);
        Assert.Equal(0, Calls(nameof(UnitSystem.OnUnitDocked)));
        _machine.HandleUnitEvent(_squad.Value.EntityRef, StateProgressorEvent.OnUnitReachedMoveTarget, _sim.F);
        Assert.Equal(1, Calls(nameof(UnitSystem.OnUnitDocked)));
    }

    [Fact]
    public void AManualTargetDuringASpecificMoveIsTakenOverAndItsDeathLeadsThroughIdleBackToTheTactic()
    {
        // A direct move target far from the squad is what leads it from Idle into SpecificMovePos.
        Data.MoveDefinition = new MoveDef { Type = MoveType.DirectTarget, PosInfo = FPVector2.FromInt(400, 0) };
        Progress();
        Assert.Equal(PlayerAIUnitState.SpecificMovePos, Data.PlayerAIUnitState);
        // At 2000 the enemy is beyond the find ranges, so the squad can have it as a target
        // through the manual order alone.
        var target = Enemy(2000);
        Data.ManualAggroTargetRef = target.Value.EntityRef;

        Progress();

        Assert.Equal(PlayerAIUnitState.AttackManualTarget, Data.PlayerAIUnitState);
        // The reference moves from the manual field to the aggro field and the manual one is
        // cleared, so the order is taken once.
        Assert.Equal((target.Value.EntityRef, default(EntityRefUnit)), (Data.AggroTargetRef, Data.ManualAggroTargetRef));
        Assert.Equal([_squad, target], _sim.Signals.To<UnitMoveSystem>().Single(c => c.Name == nameof(UnitMoveSystem.OnUnitAttackTarget)).Args);

        // A new manual target in this state is taken over at the next progression.
        var second = Enemy(2100, 11);
        Data.ManualAggroTargetRef = second.Value.EntityRef;
        Progress();
        Assert.Equal(second.Value.EntityRef, Data.AggroTargetRef);

        // Removed so that the old move target cannot draw the squad into SpecificMovePos again
        // once it is Idle.
        Data.MoveDefinition = default;
        _sim.F.DestroyUnit(second);
        Progress();
        Assert.Equal(PlayerAIUnitState.Idle, Data.PlayerAIUnitState);
        // Leaving the attack takes two ticks: the first ends in Idle, the second enters the
        // tactic's state.
        Progress();
        Assert.Equal(PlayerAIUnitState.Neutral, Data.PlayerAIUnitState);
    }

    [Fact]
    public void AFallBackToTheFlagshipClearsAManualTargetGivenInTheSameTick()
    {
        Data.PlayerAIUnitState = PlayerAIUnitState.Aggressive;
        Data.ActiveTactic = SquadTacticsType.Aggressive;
        // 700 is beyond the Aggressive lose range of 600, so the fallback is due in this very
        // tick.
        var far = Enemy(700);
        Data.AggroTargetRef = far.Value.EntityRef;
        Data.ManualAggroTargetRef = far.Value.EntityRef;

        Progress();

        Assert.Equal(1, GuardRequests);
        Assert.Equal(default, Data.ManualAggroTargetRef);
        // With the manual target cleared, the squad stays in its tactic's state and does not go on
        // to AttackManualTarget.
        Assert.Equal(PlayerAIUnitState.Aggressive, Data.PlayerAIUnitState);
    }

    [Fact]
    public void TheAISystemDrivesSquadsAndEscortsOnMachinesOfTheirOwn()
    {
        var ai = _sim.Game.System<AISMSystem>();
        // The machines are requested here, before they are inspected and before Update uses them.
        ai.InitBehaviourHandlers();
        Assert.IsType<PlayerUnitSquadBehavStateMachine>(ai.PlayerSquadBehavStateMachine);
        Assert.IsType<PlayerUnitEscortBehavStateMachine>(ai.PlayerEscortBehavStateMachine);
        Assert.NotSame(ai.PlayerSquadBehavStateMachine, ai.PlayerEscortBehavStateMachine);
        var escort = Ship(_owner, 2, 3, _sim.Frigate, 10);
        escort.Value.UnitData.AIType = AISMType.PlayerEscort;
        escort.Value.UnitData.IsEnabled = true;
        // Defensive is chosen because Neutral is the state of the Normal tactic; the result thus
        // shows that the escort's tactic was read.
        escort.Value.UnitData.ActiveTactic = SquadTacticsType.Defensive;

        ai.Update(_sim.F);

        Assert.Equal(PlayerAIUnitState.Defensive, escort.Value.UnitData.PlayerAIUnitState);
    }

    /// <summary>
    /// Gives the tactic that belongs to a state, so the tests can set both alike; states other than
    /// Aggressive and Defensive, Neutral among them, map to Normal.
    /// </summary>
    private static SquadTacticsType Tactic(PlayerAIUnitState state) => state switch
    {
        PlayerAIUnitState.Aggressive => SquadTacticsType.Aggressive,
        PlayerAIUnitState.Defensive => SquadTacticsType.Defensive,
        _ => SquadTacticsType.Normal,
    };
}
