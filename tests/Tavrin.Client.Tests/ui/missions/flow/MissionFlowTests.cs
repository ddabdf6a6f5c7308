/*
 * Drives a MissionFlowUIHandler with messages shouted through the FlowRig hub and reads the
 * outcome from the rig's recorders for dialogs, UI regions, highlights, popups and contexts. The
 * constructor registers the local layer fake and then sets the handler up, so each test starts
 * with a listening handler and no current mission. Play makes a mission current and shouts its
 * start, after which a test shouts goals, menu actions or a finish. Recorded dialogs never end by
 * themselves, so a test runs the kept callback when it needs the dialog's end. TypedEntity
 * supplies the entities for creation messages.
 */
using System.Reflection;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.UI.Missions.Flow;

/// <summary>An entity of a type id; every other member reads its default.</summary>
public class TypedEntity : DispatchProxy
{
    public string Type { get; set; } = "";

    public static IEntity Of(string type)
    {
        // Create returns one object that implements IEntity and derives from TypedEntity, which is
        // why the cast can reach Type.
        var entity = Create<IEntity, TypedEntity>();
        ((TypedEntity)(object)entity).Type = type;
        return entity;
    }

    /// <summary>
    /// Property reads arrive here under their getter's name. Other value-type members need a boxed
    /// default, since null cannot be unboxed: a bool member gives false, a string member gives
    /// null. Reflection counts void as a value type too, and it is excluded because no instance of
    /// it can be created.
    /// </summary>
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
    {
        "get_EntityType" => Type,
        _ => targetMethod is { ReturnType: { IsValueType: true } type } && type != typeof(void) ? Activator.CreateInstance(type) : null,
    };
}

public sealed class MissionFlowTests : IDisposable
{
    private readonly FlowRig _rig = new();
    private readonly MissionFlowUIHandler _flow;
    private readonly FakeLocalLayer _layer = new();

    public MissionFlowTests()
    {
        // Registered ahead of Setup so that a lookup made there finds the fake.
        DIContainer.RegisterImplementation<ILocalLayerHandler>(_layer);
        _flow = new SceneObject("Mission").Add<MissionFlowUIHandler>()!;
        _flow.Setup();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Makes the mission known to the star-system handler, sets it as current and shouts its start.
    /// No load message is sent, so the start dialog stays waiting and later checks see only finish
    /// dialogs.
    /// </summary>
    private void Play(string id, MissionMode mode = MissionMode.Side)
    {
        _rig.Quests.Player.SetCurrentMission(_rig.Mission(id, mode));
        _rig.Shout(new MsgOnMissionStarted(id));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStartDialogWaitsForTheLoadAndTheStartInEitherOrder(bool startFirst)
    {
        _rig.Quests.Player.SetCurrentMission(_rig.Mission("Story-01-01", MissionMode.Main));
        var loaded = new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad);
        var started = new MsgOnMissionStarted("Story-01-01");
        if (startFirst)
            _rig.Shout(started);
        else
            _rig.Shout(loaded);
        // Either message alone must leave the dialog waiting.
        Assert.Empty(_rig.DialogHandler.Started);
        if (startFirst)
            _rig.Shout(loaded);
        else
            _rig.Shout(started);
        // The sequence id is the mission id followed by "_dialog_start".
        Assert.Equal(["Story-01-01_dialog_start"], _rig.DialogHandler.Started);
        Assert.Equal(new UIRegionSettings(UIRegion.NavBar | UIRegion.Chat, InteractState.Disabled, 10000), _rig.Ui.Settings["hide_nav_bar"]);

        // Both conditions were used up by the first play, so a repeated load or the beginning of a
        // new one must not play the dialog again.
        _rig.Shout(loaded);
        _rig.Shout(new MsgSimulationLoadStateChanged(LoadingPhase.BeginLoad));
        Assert.Single(_rig.DialogHandler.Started);

        // Leaving the bubble waits for both again.
        _rig.Shout(new MsgClientLeaveBubble());
        // A load alone is not enough after leaving, which shows that the earlier start was
        // forgotten as well. The start that follows completes the pair and brings the count to 2.
        _rig.Shout(loaded);
        Assert.Single(_rig.DialogHandler.Started);
        _rig.Shout(new MsgOnMissionStarted("Story-01-01"));
        Assert.Equal(2, _rig.DialogHandler.Started.Count);
    }

    /// <summary>
    /// Each row holds the mission id, its mode, whether it was won and the expected dialog, where
    /// null means that none plays. M2 has no row in the dialog table, so its win falls back to the
    /// default success dialog.
    /// </summary>
    public static TheoryData<string, MissionMode?, bool, string?> Finishes => new()
    {
        // A failure plays the default even for a mission with its own row.
        { "M1", MissionMode.Side, false, "finish_mission_default_dialog_fail" },
        { "M1", MissionMode.Side, true, "M1_dialog_finish" },
        { "M2", MissionMode.Side, true, "finish_mission_default_dialog_succ" },
        { "B1", MissionMode.Belt, true, null },
        { "S1", MissionMode.Station, true, null },
        { "L1", MissionMode.Lobby, false, null },
        { "Tutorial", MissionMode.Main, true, null },
        // A mission the star-system handler does not know is none of belt, station and lobby.
        { "U1", null, true, "finish_mission_default_dialog_succ" },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void AFinishPlaysItsDialogAndRecallsTheMining(string id, MissionMode? mode, bool won, string? dialog)
    {
        // With a null mode the mission becomes current without being added to the star-system
        // handler.
        var mission = mode is { } known ? _rig.Mission(id, known) : new MissionObject { IdOverride = id };
        _rig.Quests.Player.SetCurrentMission(mission);
        // Taken before the finish so that only requests caused by it are counted.
        var asks = _rig.Quests.Player.MiningAsks;
        _rig.Shout(new MsgOnMissionFinished(id, won));
        Assert.Equal(dialog == null ? [] : [dialog], _rig.DialogHandler.Started);
        // Mining is recalled only for a win that has a dialog: M1 won gives 1, M1 lost gives 0,
        // and B1 won gives 0.
        Assert.Equal(dialog != null && won ? 1 : 0, _rig.Quests.Player.MiningAsks - asks);
    }

    [Fact]
    public void TheSecondStoryMissionGivesTheNavigationBackAndLightsTheQuestButton()
    {
        Play("Story-01-02", MissionMode.Main);
        // The start message alone takes the navigation away, before any load.
        Assert.True(_rig.Ui.Settings.ContainsKey("hide_nav_bar"));
        _rig.Shout(new MsgOnMissionFinished("Story-01-02", true));
        Assert.Equal(["Story-01-02_dialog_finish"], _rig.DialogHandler.Started);
        // No load has been shouted in this test, and the finish must not open this lock.
        Assert.True(_flow.StartLock.IsLocked(MissionFlowUIHandler.StartMissionLock.SimLoaded));
        // Stands for the end of the dialog, which is when the navigation must be back and the
        // quest button lit.
        _rig.DialogHandler.Callbacks[^1]!();
        Assert.False(_rig.Ui.Settings.ContainsKey("hide_nav_bar"));
        Assert.Equal(["MissionBox_OpenQuestPopup True"], _rig.Highlights.Switched);
    }

    [Fact]
    public void WithoutAnyFinishDialogTheSecondStoryMissionStillGivesTheNavigationBack()
    {
        // An empty table removes the default dialogs too. No callback will ever come, so the
        // finish itself has to give the navigation back.
        _rig.UseDialogs("{}");
        Play("Story-01-02", MissionMode.Main);
        _rig.Shout(new MsgOnMissionFinished("Story-01-02", true));
        Assert.Empty(_rig.DialogHandler.Started);
        Assert.False(_rig.Ui.Settings.ContainsKey("hide_nav_bar"));
        Assert.Equal(["MissionBox_OpenQuestPopup True"], _rig.Highlights.Switched);
    }

    [Fact]
    public void TheFirstStoryMissionLightsHangarThenCollectorUntilTheCollectorFlies()
    {
        Play("Story-01-01", MissionMode.Main);
        // Before a harvest goal exists, opening the hangar means nothing.
        _rig.Shout(new MsgFlagshipMenuAction(FlagshipMenuAction.OpenHangarMenu));
        Assert.Empty(_rig.Shouted);
        _rig.Shout(new MsgGoalAdded("g", (int)MissionStepTargetType.Harvest, 0f, 5f));
        _rig.Shout(new MsgGoalAdded("k", (int)MissionStepTargetType.KillWaves, 0f, 5f));
        _rig.Shout(new MsgFlagshipMenuAction(FlagshipMenuAction.OpenHangarMenu));
        _rig.Shout(new MsgFlagshipMenuAction(FlagshipMenuAction.OpenHangarMenu));
        _rig.Shout(new MsgEntityCreated(TypedEntity.Of("vkt_sf_intc_01_t1")));
        _rig.Shout(new MsgEntityCreated(TypedEntity.Of("vkt_su_rcol_01_t1")));
        _rig.Shout(new MsgGoalAdded("h", (int)MissionStepTargetType.Harvest, 0f, 5f));
        // The harvest goal lights the hangar button, the first hangar opening moves the light to
        // the collector's squad button, and the collector's creation puts it out. The kill goal,
        // the second opening, the other ship type and the later harvest goal add nothing.
        Assert.Equal(["HangarButton On", "HangarButton Off", "SquadButton On vkt_su_rcol_01_t1", "SquadButton Off"], _rig.Shouted);

        // Its win removes the hooks.
        _rig.Shout(new MsgOnMissionFinished("Story-01-01", true));
        _rig.Shout(new MsgEntityCreated(TypedEntity.Of("vkt_su_rcol_01_t1")));
        Assert.Equal(4, _rig.Shouted.Count);
    }

    [Fact]
    public void TheTutorialCinematicGivesTheHudBackAndTheLastOneThanks()
    {
        // Seeded by hand so that their removal can be seen: Done must keep both entries and only
        // Inactive drops them.
        _rig.Ui.Settings["tutorial"] = default;
        _rig.Ui.Settings["tutorial_non_interactive"] = default;
        _rig.Shout(new MsgCinematicStateChanged(CinematicState.Done, "tutorial"));
        Assert.Equal(2, _rig.Ui.Settings.Count);
        _rig.Shout(new MsgCinematicStateChanged(CinematicState.Inactive, "tutorial"));
        Assert.Empty(_rig.Ui.Settings);
        _rig.Shout(new MsgCinematicStateChanged(CinematicState.Done, "M04"));
        Assert.Equal(new NotificationSetupData { NotificationType = Notification.ThanksForPlaying, LocaKey = "thx4playing_text" },
            Assert.Single(_rig.Popups.Minors));
    }

    /// <summary>
    /// X-2 leads to X-3, which has no row in the mission table and opens under its own id. X-3
    /// leads to X-4, whose row names sys_x, so that system is opened through the galaxy overview.
    /// Y-6 opens nothing but still shows the maps, and Z has no digit to count on.
    /// </summary>
    [Theory]
    [InlineData("X-2", "open X-3", "ShowCurrentSystem", false)]
    [InlineData("X-3", "open sys_x", "", true)]
    [InlineData("Y-6", "", "ShowCurrentSystem", true)]
    [InlineData("Z", "", "", false)]
    public void TheNextMissionCountsTheLastDigitOn(string id, string opened, string shown, bool galaxy)
    {
        _rig.Quests.Player.SetCurrentMission(new MissionObject { IdOverride = id });
        _flow.OnClickNextMission();
        Assert.Equal(opened, string.Join(",", _rig.Shouted));
        Assert.Equal(shown, string.Join(",", _rig.Quests.Systems.Calls));
        Assert.Equal(galaxy, _rig.Contexts.OverviewLoads.Contains(OverviewContext.Galaxy));
        if (id == "Z")
            Assert.Contains(_rig.Quests.Fx.Recent, l => l.Text.Contains("[MissionFlow] No next mission for Z"));
    }

    /// <summary>Next on a map still loading opens the next step's popup once that map has entered, and only that map.</summary>
    [Theory]
    [InlineData("X-2", Context.StarSystem, Context.StarSystem, "open X-3")]
    [InlineData("X-3", Context.Galaxy, Context.Galaxy, "open sys_x")]
    [InlineData("X-2", Context.StarSystem, Context.LocalLevel, "")]
    public void NextOnAMapStillLoadingOpensTheNextStepOnceTheMapHasEntered(string id, Context loading, Context entered, string opened)
    {
        _rig.Quests.Player.SetCurrentMission(new MissionObject { IdOverride = id });
        _rig.Contexts.ContextBeingLoaded = loading;

        _flow.OnClickNextMission();
        Assert.Empty(_rig.Shouted);

        // Beginning to enter is too early, so the request has to stay pending.
        _rig.Shout(new MsgContextChanged(loading, null, LoadingPhase.BeginEnter));
        Assert.Empty(_rig.Shouted);
        _rig.Contexts.ContextBeingLoaded = Context.None;
        _rig.Shout(new MsgContextChanged(entered, null, LoadingPhase.FinishedEnter));
        // In the first two rows this repeats the message and must not open a second popup. In the
        // last row another context was entered first, which drops the request, so the awaited map
        // now opens nothing.
        _rig.Shout(new MsgContextChanged(loading, null, LoadingPhase.FinishedEnter));
        Assert.Equal(opened, string.Join(",", _rig.Shouted));
    }

    [Theory]
    [InlineData(MissionMode.Belt, 1)]
    [InlineData(MissionMode.Side, 0)]
    [InlineData(null, 0)]
    public void EnteringABeltStationOrLobbyRecallsTheMining(MissionMode? mode, int recalls)
    {
        // The joined bubble is matched to a mission by this name. In the null row no such mission
        // is registered, so its mode is unknown and nothing is recalled.
        _layer.CurrentBubbleMissionName = "here";
        if (mode is { } known)
            _rig.Mission("here", known);
        var asks = _rig.Quests.Player.MiningAsks;
        _rig.Shout(new MsgLocalPlayerJoined());
        Assert.Equal(recalls, _rig.Quests.Player.MiningAsks - asks);
    }
}
