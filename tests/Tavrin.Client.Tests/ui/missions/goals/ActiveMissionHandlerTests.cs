/*
 * Drives one ActiveMissionHandler through a real message hub and checks the goals it records, the
 * mission it holds and how often it announces a change. The constructor wires hub, mission data
 * and handler, then counts MsgActiveMissionChange messages in _changes. Tests send messages
 * through Shout, which turns that counter into the number of announcements a single message
 * caused, and then read the handler's state directly. Errors and warnings are read from the log
 * that the rig's Fx keeps, so a test clears that log before the messages it wants to judge.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.UI.Missions.Goals;

public sealed class ActiveMissionHandlerTests : IDisposable
{
    private readonly QuestRig _rig = new();
    private readonly GlobalMessagesHub _hub = new();
    private readonly ActiveMissionHandler _handler = new();
    private int _changes;

    public ActiveMissionHandlerTests()
    {
        // The hub is set up and registered as the dispatcher before Initialize runs, because the
        // handler is handed no hub and has to find it through the container. The counter is
        // registered last, so an announcement made during initialization would not be counted.
        _hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(_hub);
        _rig.Systems.Missions["m1"] = new MissionObject { IdOverride = "m1", MissionMode = MissionMode.Side };
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_handler.Initialize([]));
        _hub.Register<MsgActiveMissionChange>(this, _ => _changes++);
    }

    public void Dispose()
    {
        _handler.CleanUp();
        _rig.Dispose();
    }

    /// <summary>
    /// Returns only the announcements this message caused, as the difference of the counter before
    /// and after. This works because the hub delivers within ShoutMessage; with delayed delivery
    /// the result would be 0 and the count would leak into a later call.
    /// </summary>
    private int Shout<T>(T message) where T : GlobalMessage
    {
        var before = _changes;
        _hub.ShoutMessage(message);
        return _changes - before;
    }

    [Fact]
    public void TheMissionsGoalsAreRecordedWithOneAnnouncementPerChange()
    {
        // Nothing in this class registers the handler under its interface, so this also proves
        // that it registers itself.
        Assert.Same(_handler, DIContainer.GetImplementationFor<IActiveMissionHandler>());
        Assert.Equal(1, Shout(new MsgOnMissionStarted("m1")));
        Assert.Equal("m1", _handler.ActiveMissionId);
        Assert.Equal("Mission m1", _handler.ActiveMissionName);
        Assert.Equal(1, Shout(new MsgGoalAdded("A", (int)MissionStepTargetType.Harvest, 0f, 10f)));
        Assert.Equal(1, Shout(new MsgGoalAdded("B", (int)MissionStepTargetType.SurviveForTime, 10.2f, 60f)));
        Assert.Equal(1, Shout(new MsgGoalAdded("C", (int)MissionStepTargetType.RepairUnits, 0.333f, 1f)));
        // Finishing moves B from the open to the closed list but keeps its entry in GoalConfigs,
        // where the flag true becomes Success.
        Assert.Equal(1, Shout(new MsgGoalFinished("B", (int)MissionStepTargetType.SurviveForTime, true)));
        Assert.Equal(["A", "C"], _handler.OpenGoals);
        Assert.Equal(["B"], _handler.ClosedGoals);
        Assert.Equal(GoalState.Success, _handler.GoalConfigs["B"].State);

        // A repeated value, or only a new target, is no change; the target stays the add's.
        Assert.Equal(0, Shout(new MsgGoalUpdated("A", 0f, 12f)));
        Assert.Equal(10f, _handler.GoalConfigs["A"].TargetVal);
        Assert.Equal(1, Shout(new MsgGoalUpdated("A", 3f, 12f)));
        Assert.Equal(new GoalElementConfig("A", MissionStepTargetType.Harvest, GoalState.Open, 3f, 10f), _handler.GoalConfigs["A"]);
        Assert.Equal(1, Shout(new MsgGoalFinished("C", 7, false)));
        Assert.Equal(GoalState.Failed, _handler.GoalConfigs["C"].State);
        Assert.Equal(["B", "C"], _handler.ClosedGoals);

        // The end of the mission forgets the goals quietly and keeps the mission.
        Assert.Equal(0, Shout(new MsgOnMissionFinished("m1", true)));
        Assert.Empty(_handler.GoalConfigs);
        Assert.Empty(_handler.OpenGoals);
        Assert.Equal("m1", _handler.ActiveMissionId);

        // The last goal finished in the mission's final tick is told after the mission's end: nothing is missing.
        _rig.Fx.Clear();
        // A was still open when the mission ended, so its id is no longer held here. The handler
        // has to tell such a forgotten goal from one it never had, which is an error.
        Assert.Equal(0, Shout(new MsgGoalFinished("A", (int)MissionStepTargetType.Harvest, true)));
        Assert.DoesNotContain(_rig.Fx.Recent, l => l.Kind == LogKind.Error);
    }

    [Fact]
    public void InconsistentMessagesAreLoggedAndChangeNothing()
    {
        Shout(new MsgGoalAdded("A", 4, 0f, 10f));
        _rig.Fx.Clear();
        // The second add carries 5 where the first had 0, so the check on CurrentVal below would
        // show an overwrite.
        Assert.Equal(0, Shout(new MsgGoalAdded("A", 4, 5f, 10f)));
        Assert.Equal(0, Shout(new MsgGoalAdded(null!, 4, 5f, 10f)));
        Assert.Equal(0, Shout(new MsgGoalUpdated("Z", 1f, 2f)));
        Assert.Equal(0, Shout(new MsgGoalFinished("Z", 4, true)));
        Assert.Equal(0, Shout(new MsgGoalFinished(null!, 4, true)));
        Assert.Equal(0f, _handler.GoalConfigs["A"].CurrentVal);
        // The whole error list is compared, in order: five bad messages give four errors, since an
        // update for an unknown goal is only a warning.
        Assert.Equal(
            ["[MissionUI] GoalAdded: Already contains goal with id A", "Error an adding goal. Goal id is null for goal-type: 4",
             "[MissionUI] GoalFinished: Does not contain goal with id Z", "Error on finishing goal. Goal id is null for goal-type: 4"],
            _rig.Fx.Recent.Where(l => l.Kind == LogKind.Error).Select(l => l.Text));
        Assert.True(_rig.Fx.Has(LogKind.Warning, "[MissionUI] GoalUpdated: Does not contain goal with id Z"));
    }

    [Fact]
    public void AnEmptyStartClearsSilentlyWhileLeavingTheBubbleOrAnyFleetMovementClearsAndAnnounces()
    {
        Shout(new MsgOnMissionStarted("m1"));
        Shout(new MsgGoalAdded("A", 4, 0f, 10f));
        // An empty id is not taken as a new mission: the goals go, but m1 stays active and no
        // change is announced.
        Assert.Equal(0, Shout(new MsgOnMissionStarted("")));
        Assert.Empty(_handler.GoalConfigs);
        Assert.Equal("m1", _handler.ActiveMissionId);

        Shout(new MsgGoalAdded("A", 4, 0f, 10f));
        Assert.Equal(1, Shout(new MsgClientLeaveBubble()));
        Assert.Empty(_handler.OpenGoals);
        // The goal is added again for each state, so each movement message starts from a filled
        // list and its clearing is really tested.
        foreach (var state in Enum.GetValues<FleetMovementConfig.State>())
        {
            Shout(new MsgGoalAdded("A", 4, 0f, 10f));
            Assert.Equal(1, Shout(new FleetMovementMsg(new FleetMovementConfig { state = state })));
            Assert.Empty(_handler.GoalConfigs);
        }

        // The bubble left behind still ends its goals: a goal forgotten by the move is no error.
        _rig.Fx.Clear();
        Assert.Equal(0, Shout(new MsgGoalFinished("A", 4, true)));
        // Repeats the check for a goal forgotten by leaving the bubble, as A above was forgotten
        // by a fleet movement.
        Shout(new MsgGoalAdded("B", 4, 0f, 10f));
        Shout(new MsgClientLeaveBubble());
        Assert.Equal(0, Shout(new MsgGoalFinished("B", 4, true)));
        Assert.DoesNotContain(_rig.Fx.Recent, l => l.Kind == LogKind.Error);

        // A mission the star systems do not know is still the active mission, without an object.
        Assert.Equal(1, Shout(new MsgOnMissionStarted("unknown_7")));
        Assert.Equal("unknown_7", _handler.ActiveMissionId);
        Assert.Null(_handler.ActiveMission);
    }
}
