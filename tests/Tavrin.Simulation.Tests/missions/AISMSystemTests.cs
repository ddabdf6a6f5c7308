/*
 * Checks which state machine AISMSystem picks for a unit or player, in what order it runs them and
 * how signals reach them. The constructor replaces the system's machines with recorders that write
 * to one shared list, so an expected list shows both choice and order while no real behaviour
 * runs. The last test does the opposite: it lets a fresh system build its real machines and
 * compares their set-up warnings.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class AISMSystemTests : IDisposable
{
    private readonly SimFixture _sim = new();
    /// <summary>
    /// Shared by the recorders and filled in call order, so its sequence is the order in which the
    /// system reached its targets.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly AISMSystem _ai;

    /// <summary>
    /// Logs a progression as "name target" and an event as "name event target" and changes nothing
    /// in the frame, so a unit keeps its state unless the system itself alters it.
    /// </summary>
    private sealed class Recorder<T>(string name, List<string> log, Func<T, string> describe) : IQuantumStateMachine<T>
        where T : struct
    {
        public void HandleProgression(T target, Frame f) => log.Add(name + " " + describe(target));

        public void HandleUnitEvent(T targetRef, StateProgressorEvent unitEvent, Frame f) => log.Add(name + " " + unitEvent + " " + describe(targetRef));
    }

    public AISMSystemTests()
    {
        // This is the instance the game's signals are wired to, so the recorders set below also
        // receive events raised through the frame.
        _ai = _sim.Game.System<AISMSystem>();
        var f = _sim.F;
        // Units are named by UnitId and players by slot. Both are looked up when the call arrives,
        // so the target must still resolve in the frame at that moment.
        string Unit(EntityRefUnit u) => f.GetUnit(u).Value.UnitData.UnitId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string Player(EntityRefTavrinPlayer p) => "slot" + f.GetTavrinPlayer(p).Value.PlayerInfo.PlayerSlot;
        _ai.EmptyBehaviourStateMachine = new Recorder<EntityRefUnit>("empty", _log, Unit);
        _ai.CollectorBehaviourStateMachine = new Recorder<EntityRefUnit>("collector", _log, Unit);
        _ai.PatrolBehaviourStateMachine = new Recorder<EntityRefUnit>("patrol", _log, Unit);
        _ai.PlayerSquadBehavStateMachine = new Recorder<EntityRefUnit>("squad", _log, Unit);
        _ai.PlayerEscortBehavStateMachine = new Recorder<EntityRefUnit>("escort", _log, Unit);
        _ai.StarBaseBehavStateMachine = new Recorder<EntityRefUnit>("starbase", _log, Unit);
        _ai.PlayerUnitResControllerBSM = new Recorder<EntityRefUnit>("rescontroller", _log, Unit);
        _ai.PlayerAIAutoBehavStateMachine = new Recorder<EntityRefTavrinPlayer>("auto", _log, Player);
        _ai.NPCAIPatrolBehavStateMachine = new Recorder<EntityRefTavrinPlayer>("npcpatrol", _log, Player);
        _ai.NPCAIFollowFlagshipStateMachine = new Recorder<EntityRefTavrinPlayer>("npcfollow", _log, Player);
        _ai.NPCAIAggressiveBehavStateMachine = new Recorder<EntityRefTavrinPlayer>("npcaggressive", _log, Player);
        _ai.NPCAIEmptyBehavStateMachine = new Recorder<EntityRefTavrinPlayer>("npcempty", _log, Player);
    }

    public void Dispose() => _sim.Dispose();

    /// <summary>
    /// Puts a unit straight into the frame. AIType selects its machine and IsEnabled decides
    /// whether a tick reaches it.
    /// </summary>
    private Ptr<Unit> Unit(int id, AISMType type, bool enabled = true)
    {
        var unit = _sim.F.CreateUnit();
        unit.Value.UnitData.UnitId = id;
        unit.Value.UnitData.AIType = type;
        unit.Value.UnitData.IsEnabled = enabled;
        return unit;
    }

    /// <summary>
    /// IsNPC makes the player count as a computer player; only then does NPCFactionInfo.AIType
    /// select the machine.
    /// </summary>
    private Ptr<TavrinPlayer> Npc(int slot, NPCAIType type)
    {
        var player = _sim.F.CreateTavrinPlayer();
        player.Value.PlayerInfo.PlayerSlot = slot;
        player.Value.PlayerInfo.IsNPC = true;
        player.Value.NPCFactionInfo.AIType = type;
        return player;
    }

    /// <summary>
    /// The value 9 stands for a type without a machine. Its expected name is null, which makes the
    /// test look for errors in place of log entries.
    /// </summary>
    [Theory]
    [InlineData(AISMType.Empty, "empty")]
    [InlineData(AISMType.Collector, "collector")]
    [InlineData(AISMType.NPCPatrol, "patrol")]
    [InlineData(AISMType.PlayerSquad, "squad")]
    [InlineData(AISMType.PlayerEscort, "escort")]
    [InlineData(AISMType.StarBase, "starbase")]
    [InlineData(AISMType.ResController, "rescontroller")]
    [InlineData((AISMType)9, null)]
    public void EachAITypeSelectsItsMachineAndAnUnknownOneIsSkippedWithoutStoppingTheOthers(AISMType type, string? machine)
    {
        // The unit under test sits between two plain ones. Units run newest first (102, 101, 100),
        // so if a failure at 101 ended the loop, "empty 100" would be missing.
        Unit(100, AISMType.Empty);
        Unit(101, type);
        Unit(102, AISMType.Empty);
        _sim.Log.Clear();

        // Two ticks show that an unknown type is reported again on each tick: one error per
        // update, two in all.
        _ai.Update(_sim.F);
        _ai.Update(_sim.F);

        var middle = machine == null ? [] : new[] { machine + " 101" };
        Assert.Equal([.. new[] { "empty 102" }, .. middle, "empty 100", "empty 102", .. middle, "empty 100"], _log);
        if (machine == null)
            Assert.Equal(["Unable to get state machine for unit: 101", "Unable to get state machine for unit: 101"], _sim.Lines(OrvexLogType.Error));
        else
            Assert.Empty(_sim.Lines(OrvexLogType.Error));
    }

    [Theory]
    [InlineData(NPCAIType.None, "npcempty")]
    [InlineData(NPCAIType.Passive, "npcpatrol")]
    [InlineData(NPCAIType.FollowFlagship, "npcfollow")]
    [InlineData(NPCAIType.Defensive, "npcempty")]
    [InlineData(NPCAIType.Aggressive, "npcaggressive")]
    public void ATickProgressesEnabledUnitsNewestFirstThenHumansThenComputerPlayers(NPCAIType type, string machine)
    {
        var npc = Npc(3, type);
        var human = _sim.Human(0);
        // The human has an AIType too, yet "auto" is expected for it, so the type has no say in a
        // human's machine.
        human.Value.NPCFactionInfo.AIType = NPCAIType.Aggressive;
        Unit(1, AISMType.Empty);
        // A disabled unit must be left alone entirely: no collector entry in the log, and the
        // state set to 1 below still in place after the tick.
        var disabled = Unit(2, AISMType.Collector, enabled: false);
        disabled.Value.UnitData.CurCollectorState = (CollectorState)1;
        Unit(3, AISMType.StarBase);

        _ai.Update(_sim.F);

        var humanSlot = human.Value.PlayerInfo.PlayerSlot;
        Assert.Equal(["starbase 3", "empty 1", $"auto slot{humanSlot}", machine + " slot3"], _log);
        Assert.Equal((CollectorState)1, disabled.Value.UnitData.CurCollectorState);
        Assert.False(npc.IsNull);
    }

    [Fact]
    public void SettingTheAIOfAComputerPlayerPutsItIdleAndHumansOrMissingSlotsAreRefused()
    {
        var human = _sim.Human(0);
        // The computer player takes slot 8, which leaves slot 7 without a player for the
        // missing-slot case.
        var npc = Npc(7 + 1, NPCAIType.Passive);
        // Any state but Idle would do; it lets the check below show that setting the AI resets the
        // state.
        npc.Value.PlayerInfo.AIState = PlayerAIState.AutoAttack;
        _sim.Log.Clear();

        // Three signals in turn: a human's slot, an empty slot and the computer player's. The
        // first two log one error each, in this order, and only the third takes effect.
        _sim.F.Signals.OnSetNPCAI(human.Value.PlayerInfo.PlayerSlot, NPCAIType.Aggressive);
        _sim.F.Signals.OnSetNPCAI(7, NPCAIType.Aggressive);
        _sim.F.Signals.OnSetNPCAI(8, NPCAIType.Aggressive);

        Assert.Collection(_sim.Lines(OrvexLogType.Error),
            e => Assert.EndsWith($"Can't set ai for npc: Player for slot {human.Value.PlayerInfo.PlayerSlot} is a live player!", e),
            e => Assert.EndsWith("Can't set ai for npc: Cannot find player for slot 7!", e));
        Assert.Equal(NPCAIType.None, human.Value.NPCFactionInfo.AIType);
        Assert.Equal((NPCAIType.Aggressive, PlayerAIState.Idle), (npc.Value.NPCFactionInfo.AIType, npc.Value.PlayerInfo.AIState));
        // The next tick already uses the new type: slot 8 reaches the aggressive machine, where
        // Passive would have led to the patrol machine.
        _ai.Update(_sim.F);
        Assert.Contains("npcaggressive slot8", _log);
    }

    [Fact]
    public void UnitEventsReachTheUnitsMachineOnlyWhileTheUnitResolves()
    {
        var unit = Unit(5, AISMType.PlayerSquad);
        var gone = Unit(6, AISMType.PlayerSquad);
        // Taken while the unit still exists. After the destroy the reference remains but no longer
        // resolves, and the signal for it must be dropped without reaching a machine.
        var goneRef = gone.Value.EntityRef;
        _sim.F.DestroyUnit(gone);

        // Signal and event names differ: OnReachedMoveTarget arrives as OnUnitReachedMoveTarget,
        // and OnPatrolPointChanged as OnPatrolPointReached.
        _sim.F.Signals.OnReachedMoveTarget(unit.Value.EntityRef);
        _sim.F.Signals.OnPatrolPointChanged(unit.Value.EntityRef);
        _sim.F.Signals.OnReachedMoveTarget(goneRef);

        Assert.Equal(["squad OnUnitReachedMoveTarget 5", "squad OnPatrolPointReached 5"], _log);
    }

    [Fact]
    public void ALateJoinerThatSkippedInitBuildsItsMachinesAtItsFirstTick()
    {
        // Made outside the game, so neither an init nor this class's constructor has given it
        // machines; Update must build them before it can use one.
        var fresh = new AISMSystem();
        var unit = Unit(9, AISMType.StarBase);
        // Idle is the one state the star base machine has a progressor for, so the tick itself
        // adds no error to the log compared below.
        unit.Value.UnitData.PlayerAIUnitState = PlayerAIUnitState.Idle;
        _sim.Log.Clear();

        fresh.Update(_sim.F);

        Assert.NotNull(fresh.PlayerUnitResControllerBSM);
        Assert.NotNull(fresh.NPCAIEmptyBehavStateMachine);
        Assert.Equal(PlayerAIUnitState.Idle, unit.Value.UnitData.PlayerAIUnitState);
        // Only set-up warnings: the squad and escort machines' three states without a progressor of their own,
        // and the framework's line for every state a machine's factory leaves empty.
        static IEnumerable<string> Missing(string machine, params string[] states) =>
            states.Select(s => "Unable to get StateProgressor for type: " + s + " for StateProgressor: " + machine);
        var unitStates = Enum.GetNames<PlayerAIUnitState>();
        // Each Missing call gives one line per state name, so the star base machine warns for
        // every state but Idle. Squad and escort both report as PlayerSquadBehavStateMachine, so
        // their three lines are expected twice, six in all.
        var expected = Missing(nameof(EmptyBehavStateMachine), unitStates.Where(n => n is not "Idle" and not "RecoverPlayerFlagship").ToArray())
            .Concat(Enumerable.Repeat(new[] { "RecoverPlayerFlagship", "MoveToResourceTarget", "MineResources" }, 2).SelectMany(n => n)
                .Select(n => "PlayerSquadBehavStateMachine: Unable to get progressor for state: " + n))
            .Concat(Missing(nameof(NPCUnitStarBaseBehavSateMachine), unitStates.Where(n => n != "Idle").ToArray()))
            .Concat(Missing(nameof(PlayerAIAutoBehavStateMachine), "NPCDefault"))
            .Concat(new[] { nameof(NPCAIPatrolBehavStateMachine), nameof(NPCAIFollowFlagshipStateMachine), nameof(NPCAIAggressiveBehavStateMachine), nameof(NPCAIEmptyBehavStateMachine) }
                .SelectMany(m => Missing(m, "AutoAttack")))
            .Concat(Missing("PlayerUnitResControllerBSM", "Neutral", "Aggressive", "Defensive", "Dock", "AttackManualTarget", "RecoverPlayerFlagship"));
        // Sorting both sides leaves out the order in which the machines are built, but one line
        // too many or too few still fails, as would an error logged by the tick.
        Assert.Equal(expected.Order(StringComparer.Ordinal), _sim.Log.Lines.Select(l => l.Text).Order(StringComparer.Ordinal));
    }
}
