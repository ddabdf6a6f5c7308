using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The player's fleet on the star-system and galaxy maps: a marker object with a floating element, and during a
/// travel the route line to the destination and the destination marker, the map camera following the fleet. A
/// travel actor that never holds a travel back.
/// </summary>
public class FleetObjectSpawner : ContextBehaviour, ITravelActor
{
    public const int MarkerLayerPriority = -1000;

    /// <summary>The object template of a fleet marker.</summary>
    public ObjectTemplate? FleetObjectTemplate;

    /// <summary>The line of the travel route.</summary>
    public LineStrip? RouteRenderer;

    /// <summary>The object marking the travel's destination.</summary>
    public SceneObject? DestinationMarker;

    /// <summary>The marker object of each fleet shown, by fleet id.</summary>
    public readonly Dictionary<string, SceneObject> FleetToGODict = new(StringComparer.Ordinal);

    public Context CurrentContext;

    /// <summary>The marker the running travel moves; null when the current fleet has none here.</summary>
    public SceneObject? CurrentFleetObject;

    public bool TravelInCurrentSystem;

    private static IFloatingMarkers? FloatingMarkers => DIContainer.GetImplementationFor<IFloatingMarkers>();

    private IMessageDispatcher? _hub;

    /// <summary>The floating-element id of a fleet: the context's name, "_" and the fleet id.</summary>
    public string ElementId(string fleetId) => CurrentContext + "_" + fleetId;

    public override void OnLoaded()
    {
        base.OnLoaded();
        Connect();
        CurrentContext = _GameManager?.ActiveContext ?? default;
        if (_PlayerData?.CurrentFleet is { } fleet)
            AddNewFloatElement(fleet);
        ShowTravelObjects(false);
        _TravelHandler?.RegisterActor(this);
    }

    public override void OnUnloading()
    {
        base.OnUnloading();
        Disconnect();
        _TravelHandler?.UnregisterActor(this);
        var floating = FloatingMarkers;
        foreach (var fleetId in FleetToGODict.Keys)
            floating?.ReleaseMarkers(ElementId(fleetId));
    }

    public override void OnSuspended()
    {
        base.OnSuspended();
        Disconnect();
    }

    public override void OnResumed()
    {
        base.OnResumed();
        Connect();
        CurrentContext = _GameManager?.ActiveContext ?? default;
        if (_PlayerData?.CurrentFleet is { } fleet)
            UpdateFleets([fleet]);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ShowTravelObjects(false);
    }

    /// <summary>Drops the markers of fleets the player no longer has, then adds one for every listed fleet without one; markers are not moved.</summary>
    public void UpdateFleets(IEnumerable<Fleet> fleets)
    {
        var player = _PlayerData;
        foreach (var fleetId in FleetToGODict.Keys.ToList())
        {
            if (player?.GetFleet(fleetId) == null)
                RemoveFleetElement(fleetId);
        }

        foreach (var fleet in fleets)
        {
            if (fleet.FleetId is { } id && !FleetToGODict.ContainsKey(id))
                AddNewFloatElement(fleet);
        }
    }

    /// <summary>The marker of the fleet at its place on this map, with its floating element: the main fleet's for the first marker, else a second fleet's.</summary>
    public void AddNewFloatElement(Fleet fleet)
    {
        if (fleet.FleetId is not { } fleetId || FleetToGODict.ContainsKey(fleetId))
            return;
        if (FleetObjectTemplate == null)
        {
            EngineLog.Write(LogKind.Error, "[FleetObjectSpawner] No fleet marker template set", this);
            return;
        }

        var first = FleetToGODict.Count == 0;
        var marker = EngineObject.Clone(FleetObjectTemplate.Root, GetPositionForContext(fleet), Quaternion.Identity, Transform);
        marker.Name = "Fleet_" + fleetId;
        FleetToGODict[fleetId] = marker;
        var config = FloatingElementHelper.GetConfigForType(first ? FloatingElementType.MainFleet : FloatingElementType.SecondFleet);
        if (config == null)
            return;
        config.Target = new TransformPosition(marker.Transform);
        config.Name = marker.Name;
        config.LayerPriority = MarkerLayerPriority;
        FloatingMarkers?.RequestMarker(config, ElementId(fleetId));
    }

    public void RemoveFleetElement(string fleetId)
    {
        FloatingMarkers?.ReleaseMarkers(ElementId(fleetId));
        if (FleetToGODict.Remove(fleetId, out var marker))
        {
            if (ReferenceEquals(marker, CurrentFleetObject))
                CurrentFleetObject = null;
            EngineObject.Destroy(marker);
        }
    }

    /// <summary>The galaxy position of the fleet's system on the galaxy map, its place in the system on the star-system map, else the origin.</summary>
    public Vector3 GetPositionForContext(Fleet fleet)
    {
        switch (_GameManager?.ActiveContext)
        {
            case Context.Galaxy:
                var systems = _GameData?.StarSystemDataCenter;
                var seed = new Tavrin.Model.Geometry.Vector3(fleet.CurrentSystemId.X, fleet.CurrentSystemId.Y, fleet.CurrentSystemId.Z);
                return systems != null && systems.GetPosition(seed, out var position) ? new Vector3(position.X, position.Y, position.Z) : Vector3.Zero;
            case Context.StarSystem:
                return fleet.PositionInSystem;
            default:
                return Vector3.Zero;
        }
    }

    public void OnBeforeTravel(IConfirmAwaiter awaiter) => awaiter.Confirm();

    public void OnTravelStarting(TravelTargetData data)
    {
        TravelInCurrentSystem = data.IsInCurrentSystem;
        ShowTravelObjects(true);
        CurrentFleetObject = _PlayerData?.CurrentFleet?.FleetId is { } id && FleetToGODict.TryGetValue(id, out var marker) ? marker : null;
        UpdateTravelIndicator(data.StartPosition, data.TargetPosition);
        // Without a marker of the current fleet here there is nothing for the camera to follow.
        if (CurrentFleetObject != null)
            _MsgHub?.ShoutMessage(new MsgMapCamFollowPosition(new TransformPosition(CurrentFleetObject.Transform), data.TravelTime));
    }

    public void OnTravelTick(TravelUpdateData data) =>
        UpdateTravelIndicator(data.CurrentPosition, _TravelHandler?.CurrentTravel.TargetPosition ?? data.CurrentPosition);

    public void OnTravelEnding(TravelTargetData data)
    {
        UpdateTravelIndicator(data.TargetPosition, data.TargetPosition);
        ShowTravelObjects(false);
    }

    public void OnAfterTravel(IConfirmAwaiter awaiter) => awaiter.Confirm();

    /// <summary>The destination marker at the target, the route from target to current, the fleet's marker (when it has one here) at current.</summary>
    public void UpdateTravelIndicator(Vector3 current, Vector3 target)
    {
        if (DestinationMarker.IsAlive())
            DestinationMarker!.Transform.Position = target;
        if (RouteRenderer.IsAlive())
        {
            RouteRenderer!.Positions.Count = 2;
            RouteRenderer.Positions.Set(0, target);
            RouteRenderer.Positions.Set(1, current);
        }

        if (CurrentFleetObject.IsAlive())
            CurrentFleetObject!.Transform.Position = current;
    }

    private void ShowTravelObjects(bool show)
    {
        if (RouteRenderer.IsAlive())
            RouteRenderer!.SceneObject.SetActive(show);
        if (DestinationMarker.IsAlive())
            DestinationMarker!.SetActive(show);
    }

    private void Connect()
    {
        if (_hub != null)
            return;
        _hub = _MsgHub;
        _hub?.Register<FleetsUpdatedMessage>(this, HandleFleetsUpdated);
        _hub?.Register<MsgShowStarSystem>(this, HandleShowStarSystem);
    }

    private void Disconnect()
    {
        _hub?.Unregister<FleetsUpdatedMessage>(this, HandleFleetsUpdated);
        _hub?.Unregister<MsgShowStarSystem>(this, HandleShowStarSystem);
        _hub = null;
    }

    private void HandleFleetsUpdated(FleetsUpdatedMessage msg) => UpdateFleets(msg.fleets);

    /// <summary>Only fleets in the shown system keep their markers.</summary>
    private void HandleShowStarSystem(MsgShowStarSystem msg)
    {
        var seed = msg.SystemToShow.Seed;
        var player = _PlayerData;
        foreach (var fleetId in FleetToGODict.Keys.ToList())
        {
            var fleet = player?.GetFleet(fleetId);
            if (fleet == null || fleet.CurrentSystemId.X != seed.X || fleet.CurrentSystemId.Y != seed.Y || fleet.CurrentSystemId.Z != seed.Z)
                RemoveFleetElement(fleetId);
        }
    }
}
