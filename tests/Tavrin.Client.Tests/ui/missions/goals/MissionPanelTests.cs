using Tavrin.Client.Match;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Goals;

/// <summary>The bundled mission panel fed the match's goal messages, over a player with a primary quest.</summary>
public sealed class MissionPanelTests : IDisposable
{
    private readonly QuestRig _rig = new(TestPaths.Content);
    private readonly GlobalMessagesHub _hub = new();
    private readonly TavrinAssetProvider _pool = new();
    private readonly List<string> _nav = [];
    private readonly MissionUI _panel;

    public MissionPanelTests()
    {
        _hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(_hub);
        DIContainer.RegisterImplementation<IUINavigation>(new FlagNavigation(_nav));
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        _rig.Player.Primary = QuestRig.Quest("qm_002", QuestState.Active, MissionMode.Main, [(QuestGoalType.Scan, [], 0f)]);
        _rig.Systems.Missions["m1"] = new MissionObject { IdOverride = "m1", MissionMode = MissionMode.Side };
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        var handler = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/MissionPanel")!.Root.Get<MissionFlowUIHandler>()!, canvas.Transform)!;
        handler.Setup();
        _panel = handler.MissionUI!;
    }

    public void Dispose()
    {
        _panel.CleanUp();
        _pool.CleanUp();
        _rig.Dispose();
    }

    private GoalUIElement[] Lines() =>
        _panel.ElementRoot!.Children.Where(t => t.SceneObject.IsActive).Select(t => t.SceneObject.Get<GoalUIElement>()!).ToArray();

    private (bool Quest, bool GoTo, bool NoGoal) Shown() =>
        (_panel.ActiveQuestElement!.SceneObject.IsActive, _panel.GoToDisplay!.IsActive, _panel.NoGoalDisplay!.IsActive);

    [Fact]
    public void GoalsListClosedFirstThenOpenWithTheirProgressAndIcons()
    {
        Assert.Equal((true, true, false), Shown());
        Assert.Equal("!qm_002!", _panel.ActiveQuestElement!.QuestNameTF!.Text);

        _hub.ShoutMessage(new MsgOnMissionStarted("m1"));
        Assert.Equal((false, false, false), Shown());
        Assert.Equal("Mission", _panel.MissionNameTF!.Text);
        _hub.ShoutMessage(new MsgGoalAdded("A", (int)MissionStepTargetType.Harvest, 0f, 10f));
        _hub.ShoutMessage(new MsgGoalAdded("B", (int)MissionStepTargetType.SurviveForTime, 10.2f, 60f));
        _hub.ShoutMessage(new MsgGoalAdded("C", (int)MissionStepTargetType.RepairUnits, 0.333f, 1f));
        _hub.ShoutMessage(new MsgGoalFinished("B", (int)MissionStepTargetType.SurviveForTime, true));
        var (a, b, c) = (_panel.IdToElement["A"], _panel.IdToElement["B"], _panel.IdToElement["C"]);
        Assert.Equal([b, a, c], Lines());
        Assert.Equal(["00:50", "0/10", "33%"], Lines().Select(l => l.ProgressTF!.Text));
        Assert.Equal(["Green", "Grey", "Grey"], Lines().Select(l => l.StateIcon!.Sprite?.Name));

        // Finishing A keeps B above it: closed goals stand in the order they finished.
        _hub.ShoutMessage(new MsgGoalFinished("A", (int)MissionStepTargetType.Harvest, false));
        Assert.Equal([b, a, c], Lines());
        Assert.Equal(["C"], _panel.OpenIds);
        Assert.Equal(["B", "A"], _panel.ClosedIds);
        Assert.Equal("Red", a.StateIcon!.Sprite?.Name);

        // Messages for goals it does not hold, and a second add, are logged and change nothing.
        _rig.Fx.Clear();
        _hub.ShoutMessage(new MsgGoalUpdated("Z", 1f, 2f));
        _hub.ShoutMessage(new MsgGoalFinished("Z", 4, true));
        _hub.ShoutMessage(new MsgGoalAdded("C", 4, 5f, 9f));
        Assert.Equal("33%", c.ProgressTF!.Text);
        Assert.Equal(3, _panel.IdToElement.Count);
        Assert.Contains(_rig.Fx.Recent, l => l.Kind == LogKind.Warning && l.Text.Contains("GoalUpdated: Does not contain goal with id Z"));
        Assert.Contains(_rig.Fx.Recent, l => l.Kind == LogKind.Error && l.Text.Contains("GoalFinished: Does not contain goal with id Z"));
        Assert.Contains(_rig.Fx.Recent, l => l.Kind == LogKind.Error && l.Text.Contains("GoalAdded: Already contains goal with id C"));

        // Any fleet movement clears the list; its lines go back to the pool and the next mission reuses them.
        _hub.ShoutMessage(new FleetMovementMsg(new FleetMovementConfig { state = FleetMovementConfig.State.Aborted }));
        Assert.Empty(Lines());
        Assert.Equal((true, true, false), Shown());
        // The bubble left behind may still end a goal of the cleared list: that is no error.
        _rig.Fx.Clear();
        _hub.ShoutMessage(new MsgGoalFinished("C", 4, true));
        Assert.DoesNotContain(_rig.Fx.Recent, l => l.Kind == LogKind.Error);
        Assert.True(_pool.HasElementReady("GoalLine"));
        _hub.ShoutMessage(new MsgGoalAdded("D", (int)MissionStepTargetType.Harvest, 1f, 4f));
        Assert.Contains(_panel.IdToElement["D"], new[] { a, b, c });
        Assert.Equal("1/4", _panel.IdToElement["D"].ProgressTF!.Text);
    }

    [Fact]
    public void TwoGoalsOfOneKindNameWhatEachMeasuresInTheirMission()
    {
        _rig.Texts.Rows["HaveShipOfType"] = "Bring the ship into the fight";
        _rig.Texts.Rows["m1_goal_1"] = "Launch the fighters";
        _rig.Texts.Rows["m1_goal_3"] = "Launch the bombers";
        _hub.ShoutMessage(new MsgOnMissionStarted("m1"));
        _hub.ShoutMessage(new MsgGoalAdded("1", (int)MissionStepTargetType.HaveShipOfType, 0f, 1f));
        _hub.ShoutMessage(new MsgGoalFinished("1", (int)MissionStepTargetType.HaveShipOfType, true));
        _hub.ShoutMessage(new MsgGoalAdded("3", (int)MissionStepTargetType.HaveShipOfType, 0f, 1f));
        _hub.ShoutMessage(new MsgGoalAdded("7", (int)MissionStepTargetType.HaveShipOfType, 0f, 1f));
        Assert.Equal(["Launch the fighters", "Launch the bombers", "Bring the ship into the fight"], Lines().Select(l => l.DescTF!.Text));
    }

    [Fact]
    public void ALongGoalListScrollsToItsNewestGoalOnceItsLayoutHasSettled()
    {
        // The scroll waits two frames on the routine runner, as in the game.
        _ = new CoroutineManager(Scenes.Active);
        _hub.ShoutMessage(new MsgOnMissionStarted("m1"));
        var scroll = _panel.ScrollView!.ScrollRect!;
        for (var i = 0; i < 30; i++)
            _hub.ShoutMessage(new MsgGoalAdded("G" + i, (int)MissionStepTargetType.Harvest, 0f, 10f));
        bool InView(string id)
        {
            var line = ((UiRect)_panel.IdToElement[id].Transform).ScreenBounds();
            var view = scroll.Viewport!.ScreenBounds();
            return line.Y >= view.Y - 0.5f && line.YMax <= view.YMax + 0.5f;
        }
        Assert.True(scroll.Content!.Size.Y > 2 * scroll.Viewport!.Size.Y, "the list is not longer than its view");
        Assert.Equal((1f, true, false), (scroll.NormalizedPosition.Y, InView("G0"), InView("G29")));

        _rig.Fx.Step(3);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
        Assert.Equal((false, true), (InView("G0"), InView("G29")));
    }

    [Theory]
    [InlineData(MissionMode.Belt, true)]
    [InlineData(MissionMode.Lobby, true)]
    [InlineData(MissionMode.Station, true)]
    [InlineData(MissionMode.Side, false)]
    [InlineData(null, false)]
    public void BeltLobbyAndStationMissionsShowThePrimaryQuestAndAnUnknownMissionIsAnOrdinaryOne(MissionMode? mode, bool quest)
    {
        _rig.Texts.Rows["m2"] = "Rescue";
        if (mode is { } known)
            _rig.Systems.Missions["m2"] = new MissionObject { IdOverride = "m2", MissionMode = known };
        // The name of the mission flown before gives way to the place's own.
        _panel.MissionNameTF!.Text = "Gulf Orrin";
        _hub.ShoutMessage(new MsgOnMissionStarted("m2"));
        Assert.Equal((quest, quest, false), Shown());
        Assert.Equal(quest ? "Mission m2" : "Rescue", _panel.MissionNameTF.Text);
    }

    /// <summary>The panel's go-to button and a quest row's action lead to the same step and read the same word.</summary>
    [Fact]
    public void TheGoToButtonReadsAsTheQuestRowsActionDoes()
    {
        var sheet = Tavrin.Client.Tests.Startup.FakeGameDataCenter.WithSheet(Tavrin.Client.Tests.Startup.FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data!;

        var label = _panel.GoToDisplay!.FindInTree<UiText>(true)!.Text;

        Assert.Equal(sheet["act"]["EN"], label);
    }

    /// <summary>
    /// The event that follows a won mission counts down on the panel; once its last goal has closed the panel goes back
    /// to the primary quest after a moment in which the closed mark can be read. A mission's own last goal stays.
    /// </summary>
    [Fact]
    public void AnEventAfterTheMissionLeavesThePanelToTheQuestOnceItsLastGoalHasClosed()
    {
        _ = new CoroutineManager(Scenes.Active);
        _hub.ShoutMessage(new MsgOnMissionStarted("m1"));
        _hub.ShoutMessage(new MsgGoalAdded("1", (int)MissionStepTargetType.KillDefinedWaves, 0f, 1f));
        _hub.ShoutMessage(new MsgGoalFinished("1", (int)MissionStepTargetType.KillDefinedWaves, true));
        _rig.Fx.Step((int)MathF.Ceiling(MissionUI.FinishedEventLinger / ClientTestEngine.Frame) + 2);
        Assert.Equal(["Green"], Lines().Select(l => l.StateIcon!.Sprite?.Name));
        Assert.Equal((false, false, false), Shown());

        _hub.ShoutMessage(new MsgOnMissionFinished("m1", true));
        Assert.Equal((true, true, false), Shown());
        _hub.ShoutMessage(new MsgGoalAdded("21", (int)MissionStepTargetType.WaitForTime, 0f, 3f));
        Assert.Equal((false, false, false), Shown());
        Assert.Equal([("!WaitForTime!", "00:03")], Lines().Select(l => (l.DescTF!.Text, l.ProgressTF!.Text)));
        _hub.ShoutMessage(new MsgGoalUpdated("21", 3f, 3f));
        _hub.ShoutMessage(new MsgGoalFinished("21", (int)MissionStepTargetType.WaitForTime, true));
        Assert.Equal([("!WaitForTime!", "00:00", "Green")], Lines().Select(l => (l.DescTF!.Text, l.ProgressTF!.Text, l.StateIcon!.Sprite?.Name)));

        _rig.Fx.Step((int)MathF.Ceiling(MissionUI.FinishedEventLinger / ClientTestEngine.Frame) + 2);
        Assert.Empty(Lines());
        Assert.Equal((true, true, false), Shown());
        Assert.Equal("!qm_002!", _panel.ActiveQuestElement!.QuestNameTF!.Text);
    }

    /// <summary>
    /// A generated mission's id is its seed: the row reads its template's name as the maps give it (a seed ending in a
    /// digit offers no Next); without that name, and for a premade mission without a text, "Mission".
    /// </summary>
    [Theory]
    [InlineData("g51", "Patrol", "Patrol")]
    [InlineData("g52", "!tmpl_gone!", "Mission")]
    [InlineData("g53", "", "Mission")]
    public void AGeneratedMissionIsNamedAsTheMapsNameIt(string id, string templateName, string shown)
    {
        _rig.Systems.Missions[id] = new MissionObject { IdOverride = id, MissionMode = MissionMode.Generated };
        _rig.Systems.Generated[id] = new MissionData();
        _rig.Systems.Names[id] = templateName;

        _hub.ShoutMessage(new MsgOnMissionStarted(id));

        Assert.Equal((shown, true, false), HeaderShown());
        Assert.Equal((false, false, false), Shown());
    }

    /// <summary>The name row as drawn: the name, whether its background shows and whether the next-mission button does.</summary>
    private (string Name, bool Header, bool Next) HeaderShown() =>
        (_panel.MissionNameTF!.Text, _panel.HeaderDisplay!.IsActive, _panel.NextMissionDisplay!.IsActive);

    [Fact]
    public void AMissionsNameAndNextButtonStayInItsBubbleAndGoWhenTheFleetTravelsOn()
    {
        _rig.Texts.Rows["Story-01-02"] = "Gulf Orrin";
        _rig.Systems.Missions["Story-01-02"] = new MissionObject { IdOverride = "Story-01-02", MissionMode = MissionMode.Main };
        _rig.Systems.Missions["Story-01-03"] = new MissionObject { IdOverride = "Story-01-03", MissionMode = MissionMode.Main };
        _rig.Systems.Missions["st1"] = new MissionObject { IdOverride = "st1", MissionMode = MissionMode.Station };
        Assert.Equal(("", false, false), HeaderShown());

        _hub.ShoutMessage(new MsgOnMissionStarted("Story-01-02"));
        Assert.Equal(("Gulf Orrin", true, true), HeaderShown());
        // Won, the mission's bubble is still the player's: its name stays, and Next leads on to the series' next step.
        _hub.ShoutMessage(new MsgOnMissionFinished("Story-01-02", true));
        Assert.Equal(("Gulf Orrin", true, true), HeaderShown());
        // The fleet sets off: nothing of the mission left behind stays on screen.
        _hub.ShoutMessage(new FleetMovementMsg(new FleetMovementConfig { state = FleetMovementConfig.State.Started }));
        Assert.Equal(("", false, false), HeaderShown());

        // The station names itself and offers no next mission; the service's late report of the move keeps it.
        _hub.ShoutMessage(new MsgOnMissionStarted("st1"));
        Assert.Equal(("Mission st1", true, false), HeaderShown());
        _hub.ShoutMessage(new FleetMovementMsg(new FleetMovementConfig { state = FleetMovementConfig.State.Finished }));
        Assert.Equal(("Mission st1", true, false), HeaderShown());

        // A mission without a step number, and a generated one, have no next one; leaving the bubble takes the name.
        _rig.Systems.Generated["m1"] = new MissionData();
        _rig.Systems.Names["m1"] = "Patrol";
        _hub.ShoutMessage(new MsgOnMissionStarted("m1"));
        Assert.Equal(("Patrol", true, false), HeaderShown());
        _hub.ShoutMessage(new MsgOnMissionStarted("patrol"));
        Assert.Equal(("Mission", true, false), HeaderShown());
        _hub.ShoutMessage(new MsgClientLeaveBubble());
        Assert.Equal(("", false, false), HeaderShown());

        // The last step of a series has no next one to lead to: no Next that would open a bare map.
        _rig.Texts.Rows["Story-01-03"] = "Last Light";
        _hub.ShoutMessage(new MsgOnMissionStarted("Story-01-03"));
        Assert.Equal(("Last Light", true, false), HeaderShown());
    }

    [Theory]
    [InlineData("qm_002", QuestState.Completed, true)]
    [InlineData("qm_002", QuestState.Active, false)]
    [InlineData("qm_001", QuestState.Completed, false)]
    public void TheFinishedMarkFollowsACompletedPrimaryQuestExceptTheFirst(string id, QuestState state, bool marked)
    {
        _rig.Player.Primary = QuestRig.Quest(id, state, MissionMode.Main, [(QuestGoalType.Scan, [], 0f)]);
        _hub.ShoutMessage(new QuestsUpdated());
        Assert.Equal(marked, _panel.FinishedToggle!.IsSelected);
        // The mark reads as done: a green check, not a plain square.
        var look = _panel.FinishedToggle.SceneObject.Transform.Children.Single().SceneObject;
        Assert.Equal(marked, look.ActiveInTree);
        Assert.Equal("\u2713", look.Get<UiText>()!.Text);
        Assert.Null(look.Get<UiImage>());
    }

    [Fact]
    public void WithoutAPrimaryQuestTheNoGoalDisplayShowsAndTheButtonsWaitForTheTutorial()
    {
        _rig.Player.Primary = null;
        _hub.ShoutMessage(new MsgOnMissionFinished("m1", true));
        Assert.Equal((false, false, true), Shown());

        _rig.Player.FinishedTutorial = false;
        _panel.OnClick();
        Assert.Empty(_nav);
        _rig.Player.FinishedTutorial = true;
        _panel.OnClick();
        Assert.Equal(["EnterInternalModuleView Bridge \"Log\""], _nav);

        _rig.Player.Primary = QuestRig.Quest("qm_002", QuestState.Active, MissionMode.Main, [(QuestGoalType.Goto, [], 0f)]);
        _panel.OnClickGoTo();
        Assert.Equal(["qm_002"], _rig.Links.Followed);
    }
}
