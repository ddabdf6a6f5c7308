/*
 * Runs simulation commands through HandleCommand on a prepared frame and checks the results:
 * recorded system calls, raised events, log lines and changed state. The constructor builds a
 * level with two players, Alice owning units 1001 and 1002 and Bob owning 2001; xunit creates a
 * new instance per test, so tests do not see each other's frame. System calls show up in the
 * SignalRecorder at once, while events wait in the frame until DeliverEvents passes them to the
 * dispatcher. The last test sends encoded commands through the stepper instead of calling them
 * directly.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.State;

public class CommandExecutionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so capturing starts before the game
    /// exists and includes the lines written during setup.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly TestGame _game;
    /// <summary>
    /// Belongs to the test and receives events through DeliverEvents, so a hook stays silent until
    /// that has run.
    /// </summary>
    private readonly EventDispatcher _events = new();
    private readonly SignalRecorder _probe;
    private readonly Ptr<TavrinPlayer> _alice;
    private readonly Ptr<TavrinPlayer> _bob;

    public CommandExecutionTests()
    {
        _game = RecordedGame.Create(out _probe);
        var f = _game.Frame;
        f.CreateLevel();
        _alice = AddPlayer(1);
        _bob = AddPlayer(2);
        AddUnit(_alice, 0, 1001);
        AddUnit(_alice, 1, 1002);
        AddUnit(_bob, 0, 2001);
        // Tests compare complete lists of log lines, so whatever setup logged has to go first.
        _log.Clear();
    }

    public void Dispose()
    {
        _log.Dispose();
    }

    private Frame F => _game.Frame;

    /// <summary>
    /// Slots count from 1 while the player reference is built from a zero-based index. Slot 1
    /// therefore becomes index 0, the number under which the stepper receives Alice's input.
    /// </summary>
    private Ptr<TavrinPlayer> AddPlayer(int slot)
    {
        var p = F.CreateTavrinPlayer();
        p.Value.PlayerInfo.PlayerSlot = slot;
        p.Value.PlayerInfo.PlayerRef = PlayerRef.FromIndex(slot - 1);
        return p;
    }

    /// <summary>
    /// Ownership is stored on both sides: the unit names its player, and the player's fleet slot
    /// names the unit. Keep the two in step, or lookups from one side will disagree with the other.
    /// Units returns by reference, so the assignment writes into the player's own data and replaces
    /// whatever the slot held.
    /// </summary>
    private Ptr<Unit> AddUnit(Ptr<TavrinPlayer> owner, int fleetSlot, int id)
    {
        var u = F.CreateUnit();
        u.Value.UnitData.UnitId = id;
        u.Value.Fields.OwnedPlayer = owner.Value.EntityRef;
        owner.Value.FleetData.Units(fleetSlot) = u.Value.EntityRef;
        return u;
    }

    /// <summary>
    /// Renders each recorded call of system T as text such as "OnPlayerSpawnSquad(ref, 2)", in the
    /// order recorded, so tests can compare by name prefix or by the complete line.
    /// </summary>
    private IEnumerable<string> Calls<T>() where T : Tavrin.Lockstep.Systems.SystemBase => _probe.To<T>().Select(c => c.ToString());

    private List<string> Lines(OrvexLogType level) => _log.At(level).ToList();

    [Fact]
    public void UnitOrdersActOnlyOnTheSendersUnits()
    {
        var interactions = new List<(int, int, UnitInteractModeType)>();
        Action<EventPlayer_OnPlayerInteractedWithUnit> hook = e => interactions.Add((e.UnitId, e.PlayerSlot, e.Mode));
        _events.Of<EventPlayer_OnPlayerInteractedWithUnit>().OnRaised += hook;
        try
        {
            // Alice names Bob's unit as the one to act. None of these three may reach UnitSystem
            // as a request.
            new CommandSetAttackTarget { UnitId = 2001, TargetId = 1001 }.HandleCommand(_alice, F);
            new CommandSetGuardTarget { UnitId = 2001, TargetId = 1001 }.HandleCommand(_alice, F);
            new CommandUnitStop { UnitId = 2001 }.HandleCommand(_alice, F);
            Assert.DoesNotContain(Calls<UnitSystem>(), c => c.StartsWith("Request", StringComparison.Ordinal));

            // The target may belong to someone else; ownership matters for the acting unit, here
            // 1001.
            new CommandSetAttackTarget { UnitId = 1001, TargetId = 2001 }.HandleCommand(_alice, F);
            new CommandSetSpecificMovePos { UnitId = 1002, Pos = FPVector2.Zero }.HandleCommand(_alice, F);
            // No unit 9 exists, yet the stop request is still sent, carrying a null pointer. The
            // check on the last UnitSystem call relies on this being the last unit order.
            new CommandUnitStop { UnitId = 9 }.HandleCommand(_alice, F);
            new CommandTriggerSkill { WeaponIndex = 3 }.HandleCommand(_alice, F);
            // Up to here the events sit in the frame and interactions is empty, so delivery must
            // come before the assertions on it.
            new DeliverEvents(F, _events).Run();

            Assert.Equal(
                ["RequestUnitAttackOrder", "RequestUnitMoveOrder", "RequestUnitStopOrder"],
                _probe.To<UnitSystem>().Where(c => c.Name.StartsWith("Request", StringComparison.Ordinal)).Select(c => c.Name));
            Assert.Equal(Ptr<Unit>.Null, _probe.To<UnitSystem>()[^1].Args[0]);
            Assert.Contains($"OnPlayerTriggeredSkill({_alice.Value.EntityRef}, 3)", Calls<SkillSystem>());
            // The attack and move orders each raise one event with the sender's slot, 1. The
            // refused orders, the stop and the skill add nothing to the list.
            Assert.Equal([(1001, 1, UnitInteractModeType.SetAttackTarget), (1002, 1, UnitInteractModeType.SetMovePos)], interactions);
            Assert.DoesNotContain(_log.Lines, l => l.Level is OrvexLogType.Warning or OrvexLogType.Error);
        }
        finally
        {
            _events.Of<EventPlayer_OnPlayerInteractedWithUnit>().OnRaised -= hook;
        }
    }

    /// <summary>
    /// Each row gives a command, the expected log level and the message without its prefix. Where
    /// both units are missing, as with ids 5 and 6, the message names the acting unit, so that one
    /// is checked first. In the last row the source exists but is Bob's, and the ownership message
    /// comes out although target 6 is missing too. Squad 3 was given no unit by the constructor and
    /// gets the same message as indexes -1 and 10.
    /// </summary>
    public static TheoryData<TavrinCommandBase, OrvexLogType, string> MissingUnits() => new()
    {
        { new CommandSetSpecificMovePos { UnitId = 5 }, OrvexLogType.Error, "UnitMoveSystem-HandleSetMoveTargetCommand: Unable to find unit for id: 5!" },
        { new CommandSetAttackTarget { UnitId = 5, TargetId = 6 }, OrvexLogType.Warning, "Cannot process CommandSetAttackTarget: Unable to find source unit for id: 5!" },
        { new CommandSetAttackTarget { UnitId = 1001, TargetId = 6 }, OrvexLogType.Warning, "Cannot process CommandSetAttackTarget: Unable to find target unit for id: 6!" },
        { new CommandSetGuardTarget { UnitId = 1001, TargetId = 6 }, OrvexLogType.Error, "UnitMoveSystem-HandleSetGuardTargetCommand: Unable to find unit for id: 6!" },
        { new CommandSetGuardTarget { UnitId = 5, TargetId = 6 }, OrvexLogType.Error, "UnitMoveSystem-HandleSetGuardTargetCommand: Unable to find unit for id: 5!" },
        { new CommandDockSquad { SquadIndex = -1 }, OrvexLogType.Error, "Couldn't find squad with index '-1' to dock." },
        { new CommandDockSquad { SquadIndex = 10 }, OrvexLogType.Error, "Couldn't find squad with index '10' to dock." },
        { new CommandDockSquad { SquadIndex = 3 }, OrvexLogType.Error, "Couldn't find squad with index '3' to dock." },
        { new CommandSetResCollectorTargetPosition { UnitId = 5 }, OrvexLogType.Info, "Unable to set unit collect area! Cannot find unit for id: 5" },
        { new CommandCollectorPickupTarget { CollectorId = 5 }, OrvexLogType.Error, "Unable to set collector pickup target. Couldn't find collector for id: 5" },
        { new CommandCollectorPickupTarget { CollectorId = 1001, TargetId = 12004 }, OrvexLogType.Error, "Unable to set collector pickup target. Couldn't find pickup for id: 12004" },
        { new CommandCollectorRepairTarget { CollectorId = 5 }, OrvexLogType.Error, "Unable to set repair target for collector. Couldn't find collector for id: 5" },
        { new CommandCollectorRepairTarget { CollectorId = 1001, TargetId = 6 }, OrvexLogType.Error, "Unable to get repair target. Couldn't find Unit with id: 6" },
        { new CommandSetManualAttackTarget { Source = 2001, Target = 6 }, OrvexLogType.Warning, "Cannot set units attack target! Player sending command is not owner of unit." },
    };

    [Theory]
    [MemberData(nameof(MissingUnits))]
    public void MissingUnitsAreLoggedAndChangeNothing(TavrinCommandBase command, OrvexLogType level, string text)
    {
        // Compared again at the end, so a command that changes part of the state before giving up
        // is noticed.
        var before = F.CalculateChecksum();
        command.HandleCommand(_alice, F);

        // Error lines carry an extra verified marker in front of the room tag; the Warning and
        // Info rows have the room tag alone.
        var prefix = level == OrvexLogType.Error ? "- IsVerified: True - [room-1] : " : "[room-1] : ";
        // Comparing the complete list also proves that a single line was written at this level,
        // with no repeat.
        Assert.Equal([prefix + text], Lines(level));
        Assert.DoesNotContain(Calls<UnitSystem>(), c => c.StartsWith("Request", StringComparison.Ordinal));
        Assert.DoesNotContain(Calls<UnitMoveSystem>(), c => c.StartsWith("OnStartDockUnit", StringComparison.Ordinal));
        Assert.Equal(before, F.CalculateChecksum());
    }

    [Fact]
    public void ASquadDocksByItsSlotsUnit()
    {
        // The unit sits in fleet slot 2 but is assigned to squad 4, so a lookup by fleet slot
        // would not find it and the squad's own UnitRef must be used.
        var squad = AddUnit(_alice, 2, 1003);
        _alice.Value.FleetData.Squads(4).UnitRef = squad.Value.EntityRef;
        new CommandDockSquad { SquadIndex = 4 }.HandleCommand(_alice, F);
        Assert.Equal([$"OnStartDockUnit({squad.Value.EntityRef})"], Calls<UnitMoveSystem>().Where(c => c.StartsWith("OnStart", StringComparison.Ordinal)));
    }

    [Fact]
    public void APickupOrderFindsTheCollectableById()
    {
        // The id is given to place 3 of the level's collectables. The recorded call must carry
        // that place, which shows that id 12003 was searched for and resolved.
        FrameHelper.GetTavrinLevel(F).Value.Fields.CollectableEntities(3).UniqueId = 12003;
        new CommandCollectorPickupTarget { CollectorId = 1001, TargetId = 12003 }.HandleCommand(_alice, F);
        var call = _probe.To<UnitSystem>()[^1];
        Assert.Equal("RequestUnitPickupObject", call.Name);
        Assert.Equal(3, ((CollectableEntityPtr)call.Args[1]!).Place);
    }

    [Fact]
    public void HalfHealthDealsHalfTheHullAndArmourOrTwentyFive()
    {
        // Asset 4 is a flagship type, asset 3 a frigate.
        TestDatabase.Use([null, null, null,
            new UnitBase { Guid = "frigate", ShipType = ShipType.Capital_Frigate }, new UnitBase { Guid = "flag", ShipType = ShipType.SuperCapital_Flag }]);
        // Fleet slots 0 and 1, in that order; the recorded hits are expected in the same order.
        var units = new[] { UnitHelper.GetUnitForId(1001, F), UnitHelper.GetUnitForId(1002, F) };
        units[0].Value.UnitData.CurHealth = FP.FromRaw(7);
        units[0].Value.UnitData.CurArmor = FP.FromInt(10);
        units[1].Value.UnitData.CurHealth = FP.FromInt(100);
        units[1].Value.UnitData.CurArmor = FP.FromInt(30);
        // Makes unit 1001 the flagship through the ship type of asset 4. Without a flagship the
        // command deals no damage, as the second run below shows.
        units[0].Value.UnitData._BaseData = new AssetRef<UnitBase>(4);

        new CommandSetUnitsToHalfHealth().HandleCommand(_alice, F);

        var hits = _probe.To<UnitSystem>().Where(c => c.Name == "OnDamageUnit").ToList();
        Assert.Equal(2, hits.Count);
        // Arguments 7 and 8 hold the hull and armour damage. A raw hull of 7 halves to raw 3, the
        // remainder being dropped, and armour 10 gives 25, not 5. On the second unit 100 gives 50
        // and 30 gives 15.
        Assert.Equal((FP.FromRaw(3), FP.FromInt(25)), ((FP)hits[0].Args[7]!, (FP)hits[0].Args[8]!));
        Assert.Equal((FP.FromInt(50), FP.FromInt(15)), ((FP)hits[1].Args[7]!, (FP)hits[1].Args[8]!));
        var source = (DamageSourceDef)hits[1].Args[0]!;
        // The hit on unit 1002 names the flagship 1001 as its source, together with the flagship's
        // asset id, 4.
        Assert.Equal((units[0].Value.EntityRef, 4), (source.SourceRef, source.SourceAssetId));
        Assert.Equal(units[1].Value.EntityRef, hits[1].Args[2]);
        Assert.Equal(-1, hits[1].Args[5]);

        // Asset 3 is a frigate, so the player now has no flagship. The recorder keeps earlier
        // calls, which is why the count must stay at the 2 hits of the first run and not fall to
        // 0.
        units[0].Value.UnitData._BaseData = new AssetRef<UnitBase>(3);
        new CommandSetUnitsToHalfHealth().HandleCommand(_alice, F);
        Assert.Equal(2, _probe.To<UnitSystem>().Count(c => c.Name == "OnDamageUnit"));
    }

    [Fact]
    public void ClientStateCommandsWriteTheLevel()
    {
        // A reference into the level, so the writes of later commands are visible through state
        // without fetching it again.
        ref var state = ref FrameHelper.GetTavrinLevel(F).Value.ClientState;
        // Sizes are written from index 0 upwards. The second command, [7, 8], replaces the first
        // two and leaves 3 and 4 in place, and the third has no list and changes nothing.
        new CommandUpdateGroupSizes { GroupSizes = [1, 2, 3, 4, 5, 6] }.HandleCommand(_alice, F);
        new CommandUpdateGroupSizes { GroupSizes = [7, 8] }.HandleCommand(_alice, F);
        new CommandUpdateGroupSizes().HandleCommand(_alice, F);
        Assert.Equal([7, 8, 3, 4], [state.GroupSize[0], state.GroupSize[1], state.GroupSize[2], state.GroupSize[3]]);

        // The array works as a set of free slots without a check for repeats: showing the same
        // component twice fills slots 0 and 1.
        var show = new CommandUpdateUIVisState { UIComponent = (int)VisibleUIComponent.SensorManager, NewState = true };
        show.HandleCommand(_alice, F);
        show.HandleCommand(_alice, F);
        Assert.Equal(VisibleUIComponent.SensorManager, state.VisibleUIComponents(1));
        // NewState is left false, which hides the component. This one command clears both slots it
        // occupied.
        new CommandUpdateUIVisState { UIComponent = (int)VisibleUIComponent.SensorManager }.HandleCommand(_alice, F);
        for (var i = 0; i < ClientState.VisibleUIComponentsSize; i++)
            Assert.Equal(VisibleUIComponent.None, state.VisibleUIComponents(i));

        // The check below expects each slot to be filled, so 11 must not be smaller than
        // VisibleUIComponentsSize. Raise it if the array grows beyond that.
        for (var i = 0; i < 11; i++)
            show.HandleCommand(_alice, F);
        for (var i = 0; i < ClientState.VisibleUIComponentsSize; i++)
            Assert.Equal(VisibleUIComponent.SensorManager, state.VisibleUIComponents(i));
    }

    [Fact]
    public void GainCommandsLogAndRaiseOneEventPerEntry()
    {
        var items = new List<string?>();
        var currencies = new List<(string?, int)>();
        var quests = new List<string>();
        Action<EventPlayer_GotItems> onItems = e => items.Add(e.ItemInstanceIds);
        Action<EventPlayer_GotCurrency> onCurrency = e => currencies.Add((e.CurrencyCode, e.Amount));
        Action<EventPlayer_QuestLineUpdate> onLine = e => quests.Add("line " + e.LineId);
        Action<EventPlayer_QuestUpdate> onQuest = e => quests.Add("quest " + e.QuestId);
        _events.Of<EventPlayer_GotItems>().OnRaised += onItems;
        _events.Of<EventPlayer_GotCurrency>().OnRaised += onCurrency;
        _events.Of<EventPlayer_QuestLineUpdate>().OnRaised += onLine;
        _events.Of<EventPlayer_QuestUpdate>().OnRaised += onQuest;
        try
        {
            // The null entry raises no event and logs one warning, yet the summary line still
            // prints it as an empty item between i1 and i2.
            new CommandItemsGained { ItemSourceInternal = 2, ItemInstanceIds = ["i1", null, "i2"] }.HandleCommand(_alice, F);
            // Codes and amounts are paired by index up to the shorter list, so "c", which has no
            // amount, is missing from both the events and the log.
            new CommandCurrencyGained { CurrencyCodes = ["a", "b", "c"], Amounts = [1, 2] }.HandleCommand(_alice, F);
            // The events of the quest lines come before those of the quests.
            new CommandQuestUpdate { QuestLines = { ["l1"] = "s", ["l2"] = "t" }, Quests = { ["q1"] = "u" } }.HandleCommand(_alice, F);
            // One delivery serves the three commands, and the lists stay empty until it runs.
            new DeliverEvents(F, _events).Run();

            Assert.Equal(["i1", "i2"], items);
            Assert.Equal([("a", 1), ("b", 2)], currencies);
            Assert.Equal(["line l1", "line l2", "quest q1"], quests);
            Assert.Equal(["[room-1] : Instance id for item gained is null!"], Lines(OrvexLogType.Warning));
            // Source 2 prints as MissionReward. The currency command leaves its source unset, and
            // that 0 prints as Mining.
            Assert.Equal(
                ["[room-1] : [SIM] CommandItemsGained from MissionReward: i1, , i2, ", "[room-1] : [SIM] CommandCurrencyGained from Mining: 1 a, 2 b, ",
                 "[room-1] : [SIM] CommandQuestUpdate with 2 lines and 1 quests"],
                Lines(OrvexLogType.Info));
        }
        finally
        {
            _events.Of<EventPlayer_GotItems>().OnRaised -= onItems;
            _events.Of<EventPlayer_GotCurrency>().OnRaised -= onCurrency;
            _events.Of<EventPlayer_QuestLineUpdate>().OnRaised -= onLine;
            _events.Of<EventPlayer_QuestUpdate>().OnRaised -= onQuest;
        }
    }

    [Fact]
    public void PlayerCommandsRaiseTheirSignalsForTheSender()
    {
        // The 15 commands give 15 signals, though not one each: the squad list [11, 12] sends two,
        // one per index, and the command without a list sends none. Recovery slot 2 resolves to
        // Bob, while slot 7 has no player and is still signalled, with a null pointer.
        TavrinCommandBase[] commands =
        [
            new CommandLeaveBubble { Reason = LeaveReason.ByChoice }, new CommandSpawnSquad { SquadIndex = 2 },
            new CommandSetSquadInfo { Squads = [11, 12] }, new CommandSetSquadInfo(), new CommandSpawnCollector(),
            new CommandSetSquadTactics { SquadIndex = 1, NewTacticsInternal = 1 }, new CommandInitiateHyperjump(),
            new CommandSetAutoAttack { NewState = true }, new CommandSetAutoMine(), new CommandStopAllUnitsForPlayer(),
            new CommandSetGodMode { NewState = true }, new CommandPlayerRecoverFlagshipFromDeathState { PlayerSlot_RecoveredPlayer = 2 },
            new CommandPlayerRecoverFlagshipFromDeathState { PlayerSlot_RecoveredPlayer = 7 },
            new CommandPlayerSetMiningBlockState { NewState = true }, new CommandSetUnitIdleMiningState { EscortIndex = 1, NewState = true },
        ];
        foreach (var command in commands)
            command.HandleCommand(_alice, F);

        var me = _alice.Value.EntityRef;
        // The record is compared as one ordered list, so a new command above needs its signal at
        // the matching place here, and an extra signal to this system fails the test.
        Assert.Equal(
            [$"OnPlayerLeaveBubble({me}, ByChoice)", $"OnPlayerSpawnSquad({me}, 2)", $"OnSetPlayerSquadInfo({me}, 0, 11)",
             $"OnSetPlayerSquadInfo({me}, 1, 12)", $"OnPlayerSpawnCollector({me})", $"OnPlayerSetSquadTactics({me}, 1, Defensive)",
             $"OnPlayerInitiateHyperjum({me})", $"OnSetAutoAttackForPlayer({me}, True)", $"OnSetAutoMineForPlayer({me}, False)",
             $"OnRequestStopAllUnitsForPlayer({me})", $"OnRequestSetGodMode({me}, True)",
             $"OnPlayerRequestsPlayerRecover({_alice}, {_bob})", $"OnPlayerRequestsPlayerRecover({_alice}, {Ptr<TavrinPlayer>.Null})",
             $"RequestSetPlayerMiningBlockState({_alice}, True)", $"RequestEscortSetAwayState({_alice}, 1, True)"],
            Calls<MatchHandlerSystem>());

        new CommandDialogFinished { DialogId = "d1" }.HandleCommand(_alice, F);
        new CommandExternalStartMission().HandleCommand(_alice, F);
        // The external start runs the mission, which without mission data is finished at once (inside the start).
        Assert.Equal(["OnDialogFinished(d1)", "OnMissionFinished()", "OnStartMissionExternal()"], _probe.Of("OnDialogFinished", "OnMissionFinished", "OnStartMissionExternal").Select(c => c.ToString()));

        // Without the officer rules re-applying officers changes nothing.
        var before = F.CalculateChecksum();
        new CommandUpdateOfficers { OfficerId1 = "x" }.HandleCommand(_alice, F);
        Assert.Equal(before, F.CalculateChecksum());
    }

    [Fact]
    public void DebugCommandsWithoutRulesLeaveTheFrameAlone()
    {
        // One checksum spans the three commands, so a failure does not tell which of them changed
        // the frame.
        var before = F.CalculateChecksum();
        new CommandDebugDestroyPlayerFlagship().HandleCommand(_alice, F);
        new CommandDebugRecoverFromDeathState().HandleCommand(_alice, F);
        new CommandDebugSetFlagshipThreat { Threat = FP.One }.HandleCommand(_alice, F);
        Assert.Equal(before, F.CalculateChecksum());
    }

    [Fact]
    public void TheMatchHandlerRunsEachHumansCommandOfTheTick()
    {
        // An NPC's input still arrives in the tick, but its command must not be run.
        _bob.Value.PlayerInfo.IsNPC = true;
        // Taken from the stepper, so the commands are encoded with the ids of the registry
        // belonging to the game that receives them.
        var registry = _game.Stepper.Commands;
        // The first number is the zero-based player index, so 0 is Alice and 1 is Bob. The squad
        // indexes differ, which shows whose command was carried out.
        _game.Step(
            (0, InputFlags.Repeatable | InputFlags.Command, registry.Encode(new CommandSpawnSquad { SquadIndex = 1 })),
            (1, InputFlags.Repeatable | InputFlags.Command, registry.Encode(new CommandSpawnSquad { SquadIndex = 2 })));
        Assert.Equal([$"OnPlayerSpawnSquad({_alice.Value.EntityRef}, 1)"], Calls<MatchHandlerSystem>().Where(c => c.StartsWith("OnPlayerSpawn", StringComparison.Ordinal)));
    }

    /// <summary>Delivers the frame's events as a verified tick and releases them.</summary>
    private sealed class DeliverEvents(Frame f, EventDispatcher events)
    {
        public void Run()
        {
            events.Deliver(f, null);
            // Has to follow the delivery: released events can no longer be handed out, and events
            // left in the frame would be delivered again by a second Run.
            f.Reset();
        }
    }
}
