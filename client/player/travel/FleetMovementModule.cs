using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>
/// The travel actor that makes the backend follow the fleet: before a travel it asks the backend to move the fleet,
/// and at the arrival it holds the travel back until the backend has confirmed that very move. One travel per fleet
/// id in each table; a later travel of a fleet replaces the earlier one.
/// </summary>
public class FleetMovementModule : DIClass, ITravelActor
{
    /// <summary>Travels sent to the backend and not yet confirmed, by fleet id.</summary>
    public readonly Dictionary<string, TravelTargetData> StartedTravels = new(StringComparer.Ordinal);

    /// <summary>Travels the backend confirmed (or that needed no move), waiting for their arrival, by fleet id.</summary>
    public readonly Dictionary<string, TravelTargetData> ConfirmedByBackendTravels = new(StringComparer.Ordinal);

    private ITravelHandler? _travelHandler;
    private IMessageDispatcher? _hub;
    private bool _active;

    public void Setup()
    {
        _active = true;
        DIContainer.ExecuteOnImplementationAvailable<ITravelHandler>(RegisterWith);
        _hub = _MsgHub;
        _hub?.Register<FleetMovementMsg>(this, HandleFleetMovement);
    }

    public void Cleanup()
    {
        _active = false;
        _travelHandler?.UnregisterActor(this);
        _travelHandler = null;
        _hub?.Unregister<FleetMovementMsg>(this, HandleFleetMovement);
        _hub = null;
    }

    /// <summary>Asks the backend to move the fleet to the travel target at once, without a travel played on the way.</summary>
    public static void MoveFleet(Fleet fleet, TravelTargetData data)
    {
        var backend = DIContainer.GetImplementationFor<Tavrin.Client.Player.IBackendServiceConnection>();
        if (backend == null)
        {
            EngineLog.Write(LogKind.Error, "[TravelHandler] No backend service; fleet " + fleet.FleetId + " is not moved to " + data.TargetId, null);
            return;
        }
        backend.MoveFleet(fleet, data.TargetSystemSeed, data.EndPosition, data.TargetId ?? "", text =>
            EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, "[TravelHandler] Move of {0} to {1} was refused: {2}", fleet.FleetId, data.TargetId, text), null));
    }

    public void OnBeforeTravel(IConfirmAwaiter finishedAwaiter)
    {
        var data = CurrentTravel;
        var fleet = _PlayerData?.CurrentFleet;
        var fleetId = fleet?.FleetId ?? "";
        var targetId = data.TargetId ?? "";
        var willMove = fleet != null && (!SameVector(fleet.PositionInSystem, data.TargetPosition) || !SameVector(fleet.CurrentSystemId, data.TargetSystemSeed));
        if (willMove)
        {
            // Recorded before the request goes out, so that a refusal given at once finds it.
            StartedTravels[fleetId] = data;
            var backend = _BackendService;
            if (backend == null)
                OnMoveRefused(fleetId, data, "No backend service available");
            else
                backend.MoveFleet(fleet!, data.TargetSystemSeed, data.EndPosition, targetId, text => OnMoveRefused(fleetId, data, text));
        }
        else
        {
            ConfirmedByBackendTravels[fleetId] = data;
        }

        _MsgHub?.ShoutMessage(new FleetMovementMsg(new FleetMovementConfig
        {
            fleetId = fleetId,
            system = data.TargetSystemSeed,
            position = data.TargetPosition,
            targetId = targetId,
            state = FleetMovementConfig.State.Started,
        }));
        // The fleet sets off without waiting for the backend.
        finishedAwaiter.Confirm();
    }

    public void OnTravelStarting(TravelTargetData data)
    {
    }

    public void OnTravelTick(TravelUpdateData data)
    {
    }

    public void OnTravelEnding(TravelTargetData data)
    {
    }

    /// <summary>The arrival completes once the backend has confirmed the move: at once when it has, else on the first frame after it.</summary>
    public void OnAfterTravel(IConfirmAwaiter finishedAwaiter)
    {
        var data = CurrentTravel;
        if (TryConsumeConfirmation(data))
        {
            FinishUp(data, finishedAwaiter);
            return;
        }

        if (CoroutineManager.Instance is not { } runner)
        {
            EngineLog.Write(LogKind.Warning, "Can't run coroutine. CoroutineRunner does not exist!", null);
            return;
        }

        runner.RunCoroutine(WaitForConfirmation(data, finishedAwaiter));
    }

    /// <summary>Only a finished move counts; it confirms the started travel of that fleet when it names the same target.</summary>
    public void HandleFleetMovement(FleetMovementMsg msg)
    {
        var config = msg.config;
        if (config.state != FleetMovementConfig.State.Finished)
            return;
        EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture, "[TravelHandler] {0} Travel Confirmed: {1} in {2} / {3}",
            config.fleetId, config.position, config.system, config.targetId), null);
        if (StartedTravels.TryGetValue(config.fleetId, out var started) && started.CheckMatch(config))
        {
            StartedTravels.Remove(config.fleetId);
            ConfirmedByBackendTravels[config.fleetId] = started;
        }
    }

    /// <summary>
    /// A refused or failed move must not hold the arrival for ever: the travel counts as confirmed, and the
    /// player info is read again so the fleet stands where the backend keeps it.
    /// </summary>
    private void OnMoveRefused(string fleetId, TravelTargetData data, string text)
    {
        EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, "[TravelHandler] Travel of {0} to {1} was refused: {2}", fleetId, data.TargetId, text), null);
        if (StartedTravels.TryGetValue(fleetId, out var started) && started.CheckMatch(data))
        {
            StartedTravels.Remove(fleetId);
            ConfirmedByBackendTravels[fleetId] = started;
        }

        _BackendService?.GetFleetData();
    }

    private IEnumerator WaitForConfirmation(TravelTargetData data, IConfirmAwaiter awaiter)
    {
        do
        {
            yield return null;
        }
        while (_active && !TryConsumeConfirmation(data));

        if (_active)
            FinishUp(data, awaiter);
    }

    private bool TryConsumeConfirmation(TravelTargetData data)
    {
        var fleetId = _PlayerData?.CurrentFleet?.FleetId ?? "";
        if (!ConfirmedByBackendTravels.TryGetValue(fleetId, out var confirmed) || !confirmed.CheckMatch(data))
            return false;
        ConfirmedByBackendTravels.Remove(fleetId);
        return true;
    }

    private static void FinishUp(TravelTargetData data, IConfirmAwaiter awaiter)
    {
        _DataEventHandler?.HandleFleetMoved(data);
        awaiter.Confirm();
    }

    private TravelTargetData CurrentTravel => (_travelHandler ?? _TravelHandler)?.CurrentTravel ?? default;

    private void RegisterWith(ITravelHandler handler)
    {
        if (!_active || _travelHandler != null)
            return;
        _travelHandler = handler;
        handler.RegisterActor(this);
    }

    /// <summary>The engine's vector equality: a difference whose squared length is below 1e-10.</summary>
    private static bool SameVector(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
