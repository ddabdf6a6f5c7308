/*
 * Checks which highlight sequence QuestHighlightController starts or ends as the primary quest,
 * its step and the mission goals change. The constructor registers a fake player, highlight
 * manager and navigation; the latter two write to one shared log, which makes the order of their
 * calls testable. A test sets the primary quest, calls Setup, shouts messages on the world's hub
 * and reads the log through Take. Setup has to come before the messages, and a changed primary
 * quest goes unnoticed until a message is shouted.
 */
using Tavrin.Client.Chat;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.Chat.Guidance;

public sealed class QuestHighlightTests : IDisposable
{
    private readonly EntityFixture _world = new();
    private readonly QuestPlayer _player = new();
    /// <summary>
    /// Shared by the highlight and navigation fakes, so an expectation such as "end",
    /// "LeaveFlagshipView", "start ..." also fixes the order between the two.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly QuestHighlightController _controller = new();

    public QuestHighlightTests()
    {
        DIContainer.RegisterImplementation<IPlayerData>(_player);
        DIContainer.RegisterImplementation<IHighlightManager>(new SequenceLog(_log));
        DIContainer.RegisterImplementation<IUINavigation>(new FlagNavigation(_log));
        _world.RegisterTemplate(QuestHighlightSequences.InfoPositionType);
        _world.RegisterTemplate(QuestHighlightSequences.SensorProbeType);
    }

    public void Dispose() => _world.Dispose();

    private static Quest Quest(string id, int step = 0, QuestState state = QuestState.Active) =>
        new() { UniqueId = id, CurrentStep = step, State = state, Type = MissionMode.Main };

    /// <summary>
    /// Returns what was logged since the last call. The copy is needed because the fakes keep
    /// writing to this same list, and clearing it would otherwise empty the result too.
    /// </summary>
    private List<string> Take()
    {
        var all = _log.ToList();
        _log.Clear();
        return all;
    }

    private void Shout<T>(T message) where T : GlobalMessage => _world.Hub.ShoutMessage(message);

    /// <summary>
    /// Rows hold quest id, step and the expected highlight ids in order. The step matters as much
    /// as the id: qm_002_pirates has one sequence at step 0, another at step 1 and none at step 2.
    /// An empty array means that no sequence may start.
    /// </summary>
    public static TheoryData<string, int, string[]> Sequences => new()
    {
        { "qi_001_a", 0, ["BridgeTab:Main", "OfficerAssign:BridgeStation2", "OfficerSelectConfirm", "BridgeTab:Log"] },
        {
            "qi_001_b", 0,
            ["NavBar_System", "TargetListTab:Stations", "TargetListElement:[-1543.00, 0.00, -626.00]_st_942496", "ContextInfo:Station:0", "MissionBox_GoTo"]
        },
        {
            "qi_002_a", 3,
            ["NavBar_Internal", "InternalSideView:Refinery", "ItemElement:Refining:1N", "BlueprintConfirm:Refining", "InternalMenu:Bridge", "BridgeTab:Log"]
        },
        {
            "qi_002_b", 0,
            ["InternalMenu:Factory", "ItemElement:Crafting:bp_vkt_sf_intc_01_t1", "BlueprintConfirm:Crafting", "InternalMenu:Bridge", "BridgeTab:Log"]
        },
        { "qi_002_c", 0, ["InternalMenu:Squads", "AssignSquad", "ItemSelectConfirm", "InternalMenu:Bridge", "BridgeTab:Log"] },
        { "qi_003_c", 0, ["TargetListElement:Station_MARKET", "ItemElement:turret_vkt_missile_02_t1", "MarketBuy", "MissionBox_GoTo"] },
        {
            "qm_002_pirates", 0,
            ["NavBar_Galaxy", "TargetListElement:<-1552, 0, -610>", "ContextInfo:StarSystem:0", "TargetListTab:Missions", "TargetListElement:TestMission001", "ContextInfo:Mission:1"]
        },
        { "qm_002_pirates", 1, ["NavBar_System", "TargetListElement:TestMission002", "ContextInfo:Mission:1"] },
        { "qm_002_pirates", 2, [] },
        { "qi_scanning", 0, [] },
        { "qi_004_a", 0, [] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void ABecomingPrimaryQuestStartsTheSequenceOfItsIdAndStep(string questId, int step, string[] ids)
    {
        // The quest is primary before Setup runs and no message follows, so Setup itself has to
        // start the sequence.
        _player.Primary = Quest(questId, step);
        _controller.Setup();

        // A sequence is logged as one entry with its ids joined, so qm_002_pirates at step 1 gives
        // "start NavBar_System, TargetListElement:TestMission002, ContextInfo:Mission:1". Without
        // ids the log must stay empty, not hold a bare "start ".
        Assert.Equal(ids.Length == 0 ? [] : ["start " + string.Join(", ", ids)], Take());
        Assert.Equal(ids.Length > 0, _controller.CurrentHasHighlight);
        Assert.Equal(step, _controller.CurrentStep);
    }

    [Fact]
    public void OnlyTheScanningQuestActsOnANewStepOfTheSamePrimaryQuest()
    {
        _player.Primary = Quest("qi_001_a");
        _controller.Setup();
        Take();
        // The step changes on the quest object already in use. CurrentStep follows to 1, yet
        // neither an "end" nor a "start" is logged.
        _player.Primary.CurrentStep = 1;
        Shout(new QuestsUpdated());
        Assert.Empty(Take());
        Assert.Equal(1, _controller.CurrentStep);

        // A story goal lights its entity; a new step of the scanning quest then builds its empty sequence.
        _player.Primary = Quest("qi_scanning");
        Shout(new QuestsUpdated());
        Shout(new MsgOnMissionStarted("Story-01-01"));
        _world.Spawn("17", QuestHighlightSequences.InfoPositionType);
        Shout(new MsgGoalAdded("0", (int)MissionStepTargetType.ReachPosition, 0f, 1f));
        Assert.True(_controller.CurrentHasHighlight);
        // The step is still 0, so this update must keep the goal's highlight; only the move to
        // step 1 below clears it.
        Shout(new QuestsUpdated());
        Assert.True(_controller.CurrentHasHighlight);
        _player.Primary.CurrentStep = 1;
        Shout(new QuestsUpdated());
        Assert.False(_controller.CurrentHasHighlight);

        // A complete primary quest lights nothing.
        _player.Primary = Quest("qi_002_b", state: QuestState.Completed);
        // Drops the entries of the scanning part, so the empty log below speaks for the completed
        // quest alone. An active qi_002_b at step 0 would start a sequence, so its state makes the
        // difference.
        Take();
        Shout(new QuestsUpdated());
        Assert.Empty(Take());
        Assert.Equal("qi_002_b", _controller.PrimaryQuest?.UniqueId);
    }

    [Fact]
    public void CollectingAQuestEndsTheSequenceAndTheFirstOfficerQuestLeavesTheFlagshipViewFirst()
    {
        _player.Primary = Quest("qi_001_a");
        _controller.Setup();
        Take();

        // The next quest becomes primary before the message goes out, because the sequence that
        // starts in answer to the collection is that of the new primary quest.
        _player.Primary = Quest("qi_001_b");
        Shout(new MsgQuestCollected("qi_001_a"));
        Assert.Equal(["end", "LeaveFlagshipView", "start NavBar_System, TargetListTab:Stations, TargetListElement:[-1543.00, 0.00, -626.00]_st_942496, ContextInfo:Station:0, MissionBox_GoTo"], Take());

        // Collected without a highlight of its own: nothing to end, and this quest keeps the view.
        _player.Primary = Quest("qi_004_a");
        Shout(new QuestsUpdated());
        // One check covers both messages: the switch to qi_004_a logs nothing, and neither does
        // the collection after it.
        Shout(new MsgQuestCollected("qi_001_b"));
        Assert.Empty(Take());
        _player.Primary = Quest("qi_002_b");
        Shout(new MsgQuestCollected("qi_002_c"));
        // Being the first entry also shows that no "end" precedes it, since qi_004_a had lit
        // nothing.
        Assert.Equal("LeaveFlagshipView", Take()[0]);
    }

    [Fact]
    public void StoryGoalsLightTheirEntityOnlyBetweenAStoryStartAndTheNextFinish()
    {
        _controller.Setup();
        MsgGoalAdded Reach() => new("0", (int)MissionStepTargetType.ReachPosition, 0f, 1f);

        _world.Spawn("17", QuestHighlightSequences.InfoPositionType);
        // The entity already exists here, so the silence comes from the missing story start: a
        // goal before any mission and one after the start of "M1" both light nothing.
        Shout(Reach());
        Shout(new MsgOnMissionStarted("M1"));
        Shout(Reach());
        Assert.Empty(Take());

        Shout(new MsgOnMissionStarted("Story-01-01"));
        Shout(Reach());
        // Neither of the next two goals lights anything: KillWaves has no highlight, and
        // CollectPickups finds no probe yet. Once the probe is spawned, the same kind of goal
        // lights it, which leaves two starts in the log.
        Shout(new MsgGoalAdded("1", (int)MissionStepTargetType.KillWaves, 0f, 1f));
        Shout(new MsgGoalAdded("2", (int)MissionStepTargetType.CollectPickups, 0f, 1f));
        _world.Spawn("probe", QuestHighlightSequences.SensorProbeType);
        Shout(new MsgGoalAdded("3", (int)MissionStepTargetType.CollectPickups, 0f, 1f));
        Assert.Equal(["start TargetListElement:17, ContextInfo:NonItem:0", "start TargetListElement:probe, ContextInfo:Item:0"], Take());

        // Two story starts are heard once; the finish ends the listening.
        Shout(new MsgOnMissionStarted("Story-01-02"));
        Shout(Reach());
        Assert.Single(Take());
        Shout(new MsgOnMissionFinished("Story-01-02", true));
        Shout(Reach());
        Assert.Empty(Take());
    }

    [Fact]
    public void AReachGoalWithoutItsInfoPositionShowsNothing()
    {
        _controller.Setup();
        // Puts an entity of another type in the world, so the test also fails if a reach goal
        // lights whatever entity it finds.
        _world.Spawn("5", "u1");
        Shout(new MsgOnMissionStarted("Story-01-01"));
        Shout(new MsgGoalAdded("0", (int)MissionStepTargetType.ReachPosition, 0f, 1f));
        Assert.Empty(Take());
        Assert.False(_controller.CurrentHasHighlight);
    }
}
