/*
 * Checks travel requests and holds the state of the running travel. TravelToTarget turns a target
 * id into route data through GetTravelData, rejects requests that cannot run, and starts
 * TravelExecution on the coroutine runner. That routine then drives CurrentState, CurrentTravel
 * and CurrentLocation and clears TravelRoutine at the end, which is what allows the next request.
 * Initialize must run first: it creates the message hub, derives the location from the player's
 * current mission and registers the handler for others to find.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Entities;

/// <summary>
/// Moves the player's fleet to a mission, belt or station. A travel runs <c>Launching</c> until every actor confirmed,
/// <c>Traveling</c> for its travel time, <c>Arriving</c> until every actor confirmed again, and ends <c>Idle</c>;
/// each change goes out on the travel hub. Only one travel runs at a time and none can be cancelled.
/// </summary>
public partial class TravelHandler : DIClass, ITravelHandler, IInitializable
{
    public const string TravelBlockDialog = "travelBlockOverburdened_dialog";

    public readonly ReferenceOrderedSet<ITravelActor> Actors = new();

    /// <summary>
    /// The actors that still owe a confirmation in the current wait; WaitForActors replaces the set
    /// for each wait.
    /// </summary>
    private ReferenceOrderedSet<ITravelActor> _pendingActors = new();

    /// <summary>
    /// Initialize puts a new hub here, so listeners should subscribe after it has run.
    /// </summary>
    public TravelMessageHub MsgHub { get; private set; } = new();

    IMessageDispatcher ITravelHandler.MsgHub => MsgHub;

    public TravelProcess? CurrentTravelProcess { get; private set; }

    /// <summary>
    /// Doubles as the busy flag: while it is not null, new requests are refused.
    /// </summary>
    public Routine? TravelRoutine { get; private set; }

    public TravelState CurrentState { get; private set; } = TravelState.Idle;

    public TravelTargetData CurrentTravel { get; private set; }

    public TravelTarget CurrentLocation { get; private set; }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        MsgHub = new TravelMessageHub();
        MsgHub.Setup();
        CurrentLocation = GetTravelTargetType(_PlayerData?.CurrentMission);
        DIContainer.RegisterImplementation<ITravelHandler>(this);
        yield return null;
    }

    /// <summary>
    /// Unregisters only itself; if another handler has been registered in the meantime, that one
    /// stays.
    /// </summary>
    public void CleanUp()
    {
        if (ReferenceEquals(DIContainer.GetImplementationFor<ITravelHandler>(), this))
            DIContainer.UnregisterImplementationForType<ITravelHandler>();
    }

    public void RegisterActor(ITravelActor actor) => Actors.Add(actor);

    /// <summary>
    /// Leaves the pending set alone, so an actor that was asked before it unregistered must still
    /// confirm for the travel to go on.
    /// </summary>
    public void UnregisterActor(ITravelActor actor) => Actors.Remove(actor);

    /// <summary>A travel cannot be cancelled once it started.</summary>
    public void CancelTravel()
    {
    }

    /// <summary>
    /// No mission gives None, and a mode other than Belt or Station counts as Mission.
    /// </summary>
    public static TravelTarget GetTravelTargetType(MissionObject? mission)
    {
        if (mission == null)
            return TravelTarget.None;
        return mission.MissionMode switch
        {
            MissionMode.Belt => TravelTarget.Belt,
            MissionMode.Station => TravelTarget.Station,
            _ => TravelTarget.Mission,
        };
    }

    /// <summary>The route from the fleet to the target; the default value, with an error, for an id that names no target.</summary>
    public TravelTargetData GetTravelData(string targetId)
    {
        var mission = _StarSystemHandler?.GetMissionObject(targetId);
        if (mission == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[TravelHandler] Unknown travel target: {0}", targetId);
            return default;
        }
        var seed = ToNumerics(mission.SystemSeed);
        var endPosition = ToNumerics(mission.FlippedPosition);
        var fleet = _PlayerData?.CurrentFleet;
        var currentSystem = fleet?.CurrentSystemId ?? Vector3.Zero;
        var systems = _GameData?.StarSystemDataCenter;
        var currentGalaxyPos = GalaxyPosition(systems, currentSystem);
        var targetGalaxyPos = GalaxyPosition(systems, seed);
        var inCurrentSystem = seed == currentSystem;
        // Start and target must share one coordinate space: positions inside the system when the
        // seed equals the fleet's system, galaxy positions otherwise.
        var start = inCurrentSystem ? fleet?.PositionInSystem ?? Vector3.Zero : currentGalaxyPos;
        var target = inCurrentSystem ? endPosition : targetGalaxyPos;
        // The travel time is the plain distance, one second per unit: from (0, 0, 0) to (3, 4, 0)
        // takes 5 seconds. EndPosition keeps the place inside the target system, which
        // TargetPosition does not hold when the travel crosses systems.
        return new TravelTargetData
        {
            TargetId = mission.Id,
            TargetType = GetTravelTargetType(mission),
            StartPosition = start,
            TargetPosition = target,
            TravelTime = Vector3.Distance(start, target),
            TargetSystemSeed = seed,
            IsInCurrentSystem = inCurrentSystem,
            EndPosition = endPosition,
        };
    }

    /// <summary>
    /// The checks run from cheap to visible: the dialog for an overburdened fleet opens only for a
    /// known target that the fleet is not already at. Nothing in the travel state changes before
    /// the routine is started.
    /// </summary>
    public TravelRequestResult TravelToTarget(string targetId)
    {
        if (TravelRoutine != null)
            return TravelRequestResult.AlreadyTraveling;
        var data = GetTravelData(targetId);
        // GetTravelData returns the default value for an unknown id, and a null TargetId is how
        // that shows.
        if (data.TargetId == null)
            return TravelRequestResult.InvalidTarget;
        if (IsAlreadyAt(targetId, data))
            return TravelRequestResult.AlreadyAtLocation;
        // Without a penalty handler the travel is not restricted.
        var penalties = _PenaltyHandler;
        if (penalties != null && !penalties.CanTravelToMission(_StarSystemHandler?.GetMissionObject(targetId)))
        {
            PenaltyDialog.Start("TravelHandler", TravelBlockDialog);
            return TravelRequestResult.Overburdened;
        }
        DebugHelper.PrintFormatted(LogKind.Log, "[TravelHandler] Tarvel request: Target is {0} ({1}) in system {2}. Route {3} -> {4} taking {5}s",
            data.TargetId, data.TargetType, data.TargetSystemSeed, data.StartPosition, data.TargetPosition, data.TravelTime);
        var runner = CoroutineManager.Instance;
        if (runner == null)
        {
            EngineLog.Write(LogKind.Error, "[TravelHandler] No routine runner; travel not started", null);
            return TravelRequestResult.InvalidTarget;
        }
        var routine = TravelExecution(data);
        TravelRoutine = runner.RunCoroutine(routine);
        return TravelRequestResult.Success;
    }

    /// <summary>The galaxy position of the system with the seed; zero for a system without a row.</summary>
    private static Vector3 GalaxyPosition(StarSystemDataCenter? systems, Vector3 seed)
    {
        // Systems are looked up by seed; a missing data centre ends in the same zero position as a
        // missing row.
        if (systems == null || !systems.GetPosition(ToModel(seed), out var position))
            return Vector3.Zero;
        return ToNumerics(position);
    }

    private static Vector3 ToNumerics(Tavrin.Model.Geometry.Vector3 v) => new(v.X, v.Y, v.Z);

    private static Tavrin.Model.Geometry.Vector3 ToModel(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// The running bubble must carry the target's name, and in addition either the player's current
    /// mission is the target or the fleet stands exactly on the target position. Without a running
    /// game the answer is false, so the travel may start.
    /// </summary>
    private bool IsAlreadyAt(string targetId, TravelTargetData data)
    {
        var layer = _LocalLayerHandler;
        if (layer == null || !layer.GameIsRunning || layer.CurrentBubbleMissionName != targetId)
            return false;
        var player = _PlayerData;
        return player?.CurrentMission?.Id == targetId || player?.CurrentFleet?.PositionInSystem == data.TargetPosition;
    }
}
