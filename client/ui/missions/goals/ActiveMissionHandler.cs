/*
 * Builds a model of the running mission from hub messages, for readers that get it through
 * IActiveMissionHandler. Initialize or Setup must run first, and CleanUp takes the message
 * handlers off the hub again. A mission start sets the id and object, then goal messages move each
 * goal from the open list to the closed one while its config holds type, values and state. Mission
 * end, fleet movement and leaving the bubble empty the goals but keep the mission id and object.
 */
using System.Collections;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Keeps, apart from any screen, the running mission and its goals as the simulation reports them, and announces
/// every change with <see cref="MsgActiveMissionChange"/>.
/// </summary>
public class ActiveMissionHandler : DIClass, IActiveMissionHandler, IInitializable
{
    /// <summary>The goals were forgotten by the mission's end, a fleet movement or leaving the bubble, and no goal was added since.</summary>
    private bool _goalsForgotten;

    /// <summary>
    /// Each id in _goalConfigs stands in exactly one of the two lists: open from its add until its
    /// finish, closed afterwards. Change all three collections together.
    /// </summary>
    private List<string> _openGoals = [];
    private List<string> _closedGoals = [];
    private Dictionary<string, GoalElementConfig> _goalConfigs = new(StringComparer.Ordinal);

    public string? ActiveMissionId { get; private set; }

    /// <summary>
    /// Null when the star-system handler does not know the started mission, even though
    /// ActiveMissionId is set.
    /// </summary>
    public MissionObject? ActiveMission { get; private set; }

    public string ActiveMissionName => _StarSystemHandler?.GetMissionName(ActiveMissionId, ActiveMission) ?? "NO MISSION FOUND";

    /// <summary>
    /// A live view, not a snapshot: later goal messages and Clear change the list a caller holds,
    /// while Setup replaces it with a new one.
    /// </summary>
    public IReadOnlyList<string> OpenGoals => _openGoals;

    public IReadOnlyList<string> ClosedGoals => _closedGoals;

    public IReadOnlyDictionary<string, GoalElementConfig> GoalConfigs => _goalConfigs;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        // As an iterator, this runs only when the caller first advances the enumerator, not on the
        // call to Initialize itself.
        Setup();
        yield return null;
    }

    public void Setup()
    {
        _openGoals = [];
        _closedGoals = [];
        _goalConfigs = new Dictionary<string, GoalElementConfig>(StringComparer.Ordinal);
        // Registered before the hub check, so that readers find a handler with empty goals even
        // when no messages can be followed.
        DIContainer.RegisterImplementation<IActiveMissionHandler>(this);
        var hub = _MsgHub;
        if (hub == null)
        {
            EngineLog.Write(LogKind.Warning, "[ActiveMissionHandler] No message hub; the mission is not followed", null);
            return;
        }
        hub.Register<MsgOnMissionStarted>(this, OnMissionStarted);
        hub.Register<MsgOnMissionFinished>(this, OnMissionFinished);
        hub.Register<MsgGoalAdded>(this, OnGoalAdded);
        hub.Register<MsgGoalUpdated>(this, OnGoalUpdated);
        hub.Register<MsgGoalFinished>(this, OnGoalFinished);
        hub.Register<MsgClientLeaveBubble>(this, OnLeftBubble);
        hub.Register<FleetMovementMsg>(this, OnFleetMovement);
    }

    public void CleanUp()
    {
        var hub = _MsgHub;
        if (hub == null)
            return;
        hub.Unregister<MsgOnMissionStarted>(this, OnMissionStarted);
        hub.Unregister<MsgOnMissionFinished>(this, OnMissionFinished);
        hub.Unregister<MsgGoalAdded>(this, OnGoalAdded);
        hub.Unregister<MsgGoalUpdated>(this, OnGoalUpdated);
        hub.Unregister<MsgGoalFinished>(this, OnGoalFinished);
        hub.Unregister<MsgClientLeaveBubble>(this, OnLeftBubble);
        hub.Unregister<FleetMovementMsg>(this, OnFleetMovement);
    }

    /// <summary>Forgets the goals; the mission id and object stay.</summary>
    public void Clear()
    {
        _goalConfigs.Clear();
        _closedGoals.Clear();
        _openGoals.Clear();
    }

    public void ShoutActiveMissionUpdate() => _MsgHub?.ShoutMessage(new MsgActiveMissionChange());

    private void OnMissionStarted(MsgOnMissionStarted msg)
    {
        Clear();
        if (string.IsNullOrEmpty(msg.MissionId))
            return;
        // Id and object are both set before the message goes out, because it carries no data and
        // listeners have to read them from here.
        ActiveMissionId = msg.MissionId;
        ActiveMission = _StarSystemHandler?.GetMissionObject(msg.MissionId);
        ShoutActiveMissionUpdate();
    }

    private void OnMissionFinished(MsgOnMissionFinished msg)
    {
        Clear();
        // Tells OnGoalFinished that an unknown goal is expected from now on. This handler sends no
        // change message itself, while Forget does.
        _goalsForgotten = true;
    }

    private void OnGoalAdded(MsgGoalAdded msg)
    {
        if (msg.GoalId == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Error an adding goal. Goal id is null for goal-type: {0}", msg.Type);
            return;
        }
        // From the first new goal on, a finish for an unknown id is an error again.
        _goalsForgotten = false;
        // A second add with the same id keeps the first config, so progress already made is not
        // reset.
        if (_goalConfigs.ContainsKey(msg.GoalId))
        {
            EngineLog.Write(LogKind.Error, "[MissionUI] GoalAdded: Already contains goal with id " + msg.GoalId, null);
            return;
        }
        _goalConfigs[msg.GoalId] = new GoalElementConfig(msg.GoalId, msg.TypeEnum, GoalState.Open, msg.CurrentVal, msg.TargetVal);
        _openGoals.Add(msg.GoalId);
        ShoutActiveMissionUpdate();
    }

    private void OnGoalUpdated(MsgGoalUpdated msg)
    {
        if (msg.GoalId == null || !_goalConfigs.TryGetValue(msg.GoalId, out var config))
        {
            EngineLog.Write(LogKind.Warning, "[MissionUI] GoalUpdated: Does not contain goal with id " + msg.GoalId, null);
            return;
        }
        // The target stays the one of the add: only a changed current value is news.
        if (config.CurrentVal == msg.CurrentVal)
            return;
        // A goal added with 0 of 5 and updated to 3 becomes 3 of 5, even if the update names
        // another target. A second update to 3 stops at the check above and sends no message.
        _goalConfigs[msg.GoalId] = config with { CurrentVal = msg.CurrentVal };
        ShoutActiveMissionUpdate();
    }

    private void OnGoalFinished(MsgGoalFinished msg)
    {
        if (msg.GoalId == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Error on finishing goal. Goal id is null for goal-type: {0}", msg.Type);
            return;
        }
        if (!_goalConfigs.TryGetValue(msg.GoalId, out var config))
        {
            // The goals were forgotten: the last goal and the mission finish in the same tick and the mission's end
            // is told first, or the fleet moved or left while the bubble still ran its goals: nothing is missing then.
            if (!_goalsForgotten)
                EngineLog.Write(LogKind.Error, "[MissionUI] GoalFinished: Does not contain goal with id " + msg.GoalId, null);
            return;
        }
        // Only the state changes; type, target and the last reported value stay, so a goal
        // finished at 4 of 5 keeps showing 4.
        _goalConfigs[msg.GoalId] = config with { State = msg.WasSuccess ? GoalState.Success : GoalState.Failed };
        // A repeated finish for the same goal overwrites the state, but the Contains check keeps
        // its id in the closed list once and in its first place.
        _openGoals.Remove(msg.GoalId);
        if (!_closedGoals.Contains(msg.GoalId))
            _closedGoals.Add(msg.GoalId);
        ShoutActiveMissionUpdate();
    }

    private void OnLeftBubble(MsgClientLeaveBubble msg) => Forget();

    /// <summary>
    /// Any fleet movement message clears the goals, whatever state it reports.
    /// </summary>
    private void OnFleetMovement(FleetMovementMsg msg) => Forget();

    private void Forget()
    {
        Clear();
        // Set before the message is sent, so the handler is already consistent when listeners
        // react.
        _goalsForgotten = true;
        ShoutActiveMissionUpdate();
    }
}
