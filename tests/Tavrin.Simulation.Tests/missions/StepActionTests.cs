/*
 * Runs mission step actions one at a time against a simulated match and checks what they leave
 * behind: client events, signals to other systems, log lines or changed state. Make builds an
 * action from its kind name, the test calls ExecuteAction on the bench's frame, and the results
 * are read back through the bench. xUnit creates a new instance for each test case, so the
 * constructor gives each case its own running mission, flagship and hostile NPC. It clears the
 * events and the log last, because the exact comparisons would otherwise see entries from the
 * setup.
 */
using System.Globalization;
using Tavrin.Lockstep.Frame;
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;
using MissionStepActionType = Tavrin.Model.Pcg.Missions.MissionStepActionType;

namespace Tavrin.Simulation.Tests.Missions;

public class StepActionTests : IDisposable
{
    private static readonly Bullet s_gun = new() { Guid = "gun", EffectiveRange = 100 };
    private readonly MissionBench _bench = new(MissionBench.Data(0), s_gun);
    private readonly Ptr<TavrinPlayer> _human;
    private readonly Ptr<TavrinPlayer> _npc;
    private readonly Ptr<Unit> _unit;

    public StepActionTests()
    {
        _human = _bench.Sim.Human(0);
        // Both fleets belong to wave 1 and hold one fighter each, so starting that wave puts two
        // units in play and gives the marking test a first and a second fleet.
        _npc = _bench.Npc(FactionRelation.Hostile, (1, [_bench.Sim.Fighter]), (1, [_bench.Sim.Fighter]));
        // Id 7 is the unit the rows address; 99 serves as an id that no unit has.
        _unit = _bench.Sim.AddUnit(_human, 0, 7, _bench.Sim.Flagship);
        _bench.State.CurState = MissionStateType.Running;
        _bench.ClearEvents();
        _bench.Sim.Log.Clear();
    }

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The kind is used twice, as the suffix of the class name and as the enum member, so a name
    /// missing from either throws here instead of giving a half-built action. The guid made from it
    /// turns up again in the trigger log line and in the ShowHighlight event.
    /// </summary>
    private static MissionStepActionAO Make(string kind, int v1, int v2, string? text)
    {
        var type = typeof(MissionStepActionAO).Assembly.GetType("Tavrin.Simulation.Missions.Actions.MissionStepAction_" + kind)!;
        var action = (MissionStepActionAO)Activator.CreateInstance(type)!;
        action.Guid = "act-" + kind;
        action.Type = Enum.Parse<MissionStepActionType>(kind);
        action.TargetVal1 = v1;
        action.TargetVal2 = v2;
        action.TargetValString = text;
        return action;
    }

    /// <summary>The signals the systems that handle the actions' signals received, system by system.</summary>
    private List<string> Calls()
    {
        // The list is grouped by system, not by the time the signals were raised, so a row that
        // expects signals to two systems has to follow this grouping.
        var signals = _bench.Sim.Signals;
        return signals.To<UnitSystem>().Concat(signals.To<MatchHandlerSystem>()).Concat(signals.To<PostMissionSystem>()).Select(c => c.Name + "(" + string.Join(", ", c.Args.Select(Describe)) + ")").ToList();
    }

    /// <summary>
    /// Units become their id and players their slot, so that rows can spell out arguments as plain
    /// text; a null unit pointer becomes "none". Numbers go through the invariant culture, so 0.5
    /// reads the same on each machine.
    /// </summary>
    private string Describe(object? arg) => arg switch
    {
        Ptr<Unit> u => u.IsNull ? "none" : "unit" + u.Value.UnitData.UnitId.ToString(CultureInfo.InvariantCulture),
        EntityRefTavrinPlayer p => "slot" + _bench.F.GetTavrinPlayer(p).Value.PlayerInfo.PlayerSlot.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(arg, CultureInfo.InvariantCulture) ?? "null",
    };

    /// <summary>
    /// The columns are kind, first value, second value, text, expected events and expected signals.
    /// Units of the values differ by kind: ShowHighlight turns 100, 200 into (1, 2) and
    /// SetUnitHealth turns 50 into 0.5, but RequestCameraLookAt passes (100, 200) on as it is. In
    /// the on/off kinds 1 gives True and 2 gives False. Marking the absent unit 99 still raises its
    /// event, while setting its health does nothing.
    /// </summary>
    public static TheoryData<string, int, int, string?, string[], string[]> Rows => new()
    {
        { "ShowSequence", 4, 0, null, ["Game_RequestShowSequence(4)"], [] },
        { "RequestStartCinematic", 6, 0, null, ["Game_RequestStartCinematic(6)"], [] },
        { "TriggerDialog", 0, 0, "intro", ["Game_TriggerDialog(intro)"], [] },
        { "ShowUIHighlight", 0, 0, "btn", ["Game_RequestUIHighlight(btn)"], [] },
        { "RequestSensorManagerViewState", 1, 0, null, ["Game_RequestSensorManagerViewState(True)"], [] },
        { "RequestSensorManagerViewState", 2, 0, null, ["Game_RequestSensorManagerViewState(False)"], [] },
        { "ShowHighlight", 100, 200, null, ["Game_RequestShowDialogHighlight((1, 2), act-ShowHighlight)"], [] },
        { "RequestCameraLookAt", 100, 200, null, ["Game_RequestCameraLookAt((100, 200))"], [] },
        { "MarkUnit", 99, 0, "3:-4", ["Game_RequestMarkEntity(3, -4, 99)"], [] },
        { "MarkUnit", 7, 0, "", [], [] },
        { "MarkUnit", 7, 0, "x:1", [], [] },
        { "MarkUnit", 7, 0, "1:y", [], [] },
        { "SetUnitHealth", 7, 50, null, [], ["RequestUnitSetHealthNormalized(none, unit7, 0.5)"] },
        { "SetUnitArmor", 7, 25, null, [], ["RequestUnitSetArmorNormalized(none, unit7, 0.25)"] },
        { "SetUnitHealth", 99, 50, null, [], [] },
        { "RemoveUnit", 7, 0, null, [], ["OnRemoveUnit(unit7, JumpedOut)"] },
        { "SetPlayerInvincibility", 1, 1, null, [], ["OnRequestSetGodMode(slot1, True)"] },
        { "SetPlayerInvincibility", 1, 2, null, [], ["OnRequestSetGodMode(slot1, False)"] },
        { "FinishPME", 0, 0, null, [], ["OnPostMissionEventFinished()"] },
        { "ManualPMESequenceStart", 0, 0, null, [], ["OnRequestManualPMESequenceStart()"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AnActionRaisesItsEventOrSignal(string kind, int v1, int v2, string? text, string[] events, string[] calls)
    {
        Make(kind, v1, v2, text).ExecuteAction(_bench.F);

        // Entity and player events are side effects and are dropped; the rest must match in
        // content and order, so an empty list in a row means that no other event was raised.
        Assert.Equal(events, _bench.Events().Where(e => !e.StartsWith("Entity_", StringComparison.Ordinal) && !e.StartsWith("Player", StringComparison.Ordinal)));
        Assert.Equal(calls, Calls().Where(c => !c.StartsWith("OnUnitRemovedFromPlay", StringComparison.Ordinal) && !c.StartsWith("SetArmorAndHP", StringComparison.Ordinal)));
        // Only the first info line is compared: the action has to announce itself before anything
        // else is logged at that level, and later lines are free.
        Assert.Equal([$"[room-m] : MissionStepActionAO: Triggering action of type: {kind} with id: act-{kind}"], _bench.Sim.Lines(OrvexLogType.Info).Take(1));
    }

    [Theory]
    [InlineData("", "Cannot mark fleet units. Missing mode info in parameter:!")]
    [InlineData("x:1", "Cannot mark fleet units. Unable to get marker-mode-index from x:1!")]
    [InlineData("1:y", "Cannot mark fleet units. Unable to get view-mode-index from 1:y!")]
    [InlineData("1", "Cannot mark fleet units. Missing mode info in parameter:1!")]
    public void ABadModePairIsWarnedAboutAndEndsTheAction(string text, string warning)
    {
        Make("MarkUnit", 7, 0, text).ExecuteAction(_bench.F);
        // The NPC's real slot is passed, so the player lookup cannot be the cause of the warning.
        // Both kinds must give the same text for the same bad pair, hence the two equal lines
        // below.
        Make("MarkUnitsInFleet", _npc.Value.PlayerInfo.PlayerSlot, 1, text).ExecuteAction(_bench.F);

        Assert.Equal(["[room-m] : " + warning, "[room-m] : " + warning], _bench.Sim.Lines(OrvexLogType.Warning));
        Assert.Empty(_bench.Events("Game_RequestMarkEntity"));
    }

    [Fact]
    public void ModePairsAreReadInTheInvariantCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        // The culture's negative sign is U+2212, not the hyphen used in "-1:2", so the pair has to
        // be read correctly whatever the current culture is.
        CultureInfo.CurrentCulture = new CultureInfo("fa-IR") { NumberFormat = { NegativeSign = "\u2212" } };
        try
        {
            Make("MarkUnit", 7, 0, "-1:2").ExecuteAction(_bench.F);
        }
        finally
        {
            // The current culture belongs to the thread, so it is put back even after a failure;
            // tests that run later on this thread would inherit it.
            CultureInfo.CurrentCulture = previous;
        }
        Assert.Equal(["Game_RequestMarkEntity(-1, 2, 7)"], _bench.Events("Game_RequestMarkEntity"));
    }

    [Fact]
    public void RemovingAnUnknownUnitLogsItsId()
    {
        Make("RemoveUnit", 99, 0, null).ExecuteAction(_bench.F);
        Assert.EndsWith("[room-m] : Cannot remove unit from play. Couldn't find unit for id: 99", Assert.Single(_bench.Sim.Lines(OrvexLogType.Error)));
        Make("SetPlayerInvincibility", 9, 1, null).ExecuteAction(_bench.F);
        Assert.Equal(["[room-m] : Unable to get player for slot: '9' on setting invincibility"], _bench.Sim.Lines(OrvexLogType.Warning));
    }

    [Fact]
    public void MarkingAWaveStopsAtTheFirstFleetThatIsNotActive()
    {
        var slot = _npc.Value.PlayerInfo.PlayerSlot;
        _bench.System.StartSpecificWave(1, _bench.F);
        // The helper fills a buffer owned by the caller; 20 entries are ample for the two fleets
        // of wave 1.
        Span<NPCFleetDefPtr> fleets = new NPCFleetDefPtr[20];
        TavrinPlayerHelper.GetFleetsForWave(_npc, 1, _bench.F, fleets);
        var second = _bench.F.GetUnit(fleets[1].Value.Units(0));
        // The unit stays in play and only loses its active flag, which makes marking skip it and
        // carry on with the next fleet.
        _bench.F.GetUnit(fleets[0].Value.Units(0)).Value.UnitData.IsActiveState = false;
        _bench.ClearEvents();

        Make("MarkUnitsInFleet", slot, 1, "1:2").ExecuteAction(_bench.F);
        // The first fleet is in play but its unit is not active: nothing of that fleet, but the second fleet is marked.
        Assert.Equal([$"Game_RequestMarkEntity(1, 2, {second.Value.UnitData.UnitId})"], _bench.Events("Game_RequestMarkEntity"));

        // With its only unit destroyed, the first fleet itself counts as not active. Marking now
        // stops there, so the second fleet, whose unit is still in play, gets no event either.
        _bench.F.DestroyUnit(_bench.F.GetUnit(fleets[0].Value.Units(0)));
        _bench.ClearEvents();
        Make("MarkUnitsInFleet", slot, 1, "1:2").ExecuteAction(_bench.F);
        Assert.Empty(_bench.Events("Game_RequestMarkEntity"));
        Assert.Contains("[room-m] : Fleet is active: False", _bench.Sim.Lines(OrvexLogType.Info));

        Make("MarkUnitsInFleet", 9, 1, "1:2").ExecuteAction(_bench.F);
        Assert.Equal("[room-m] : Cannot mark fleet units. Unable to get player for slot 9!", _bench.Sim.Lines(OrvexLogType.Warning).Last());
    }

    [Fact]
    public void TheWaveNPCAndSightActionsReachTheMissionAndAISystems()
    {
        Make("TriggerNextWave", 0, 0, null).ExecuteAction(_bench.F);
        Assert.Equal(1, _bench.State.CurrentWave);
        Assert.Equal(2, _bench.UnitsInPlay(_npc));

        Make("ChangeNPCAI", _npc.Value.PlayerInfo.PlayerSlot, 0, "Aggressive").ExecuteAction(_bench.F);
        Assert.Equal(NPCAIType.Aggressive, _npc.Value.NPCFactionInfo.AIType);
        // A name that gives no known AI type does not keep the earlier value: Aggressive is
        // replaced by None.
        Make("ChangeNPCAI", _npc.Value.PlayerInfo.PlayerSlot, 0, "Berserk").ExecuteAction(_bench.F);
        Assert.Equal(NPCAIType.None, _npc.Value.NPCFactionInfo.AIType);

        Make("SetUseLineOfSight", 1, 0, null).ExecuteAction(_bench.F);
        Assert.True(FrameHelper.GetTavrinLevel(_bench.F).Value.Fields.UseLineOfSight);
        Make("SetUseLineOfSight", 2, 0, null).ExecuteAction(_bench.F);
        Assert.False(FrameHelper.GetTavrinLevel(_bench.F).Value.Fields.UseLineOfSight);

        // The weapon starts with three flags so that the assert can show that just AutoAttack is
        // cleared and the other two survive.
        _unit.Value.UnitData.ExternalWeapons(0).WpnSystem = s_gun;
        _unit.Value.UnitData.ExternalWeapons(0).CurState = WeaponState.Active | WeaponState.AutoAttack | WeaponState.TriggerAttack;
        Make("DeactivateAllFlagshipWeapons", 0, 0, null).ExecuteAction(_bench.F);
        Assert.Equal(WeaponState.Active | WeaponState.TriggerAttack, _unit.Value.UnitData.ExternalWeapons(0).CurState);
    }

    [Theory]
    [InlineData(0, MissionStateType.FinishedFail)]
    [InlineData(1, MissionStateType.FinishedSuccess)]
    [InlineData(-3, MissionStateType.FinishedSuccess)]
    public void FinishingTheMissionFailsOnlyForZero(int value, MissionStateType expected)
    {
        // The value is compared with zero, not tested for being positive, so -3 counts as a
        // success just like 1.
        Make("FinishMission", value, 0, null).ExecuteAction(_bench.F);
        Assert.Equal(expected, _bench.State.CurState);
    }
}
