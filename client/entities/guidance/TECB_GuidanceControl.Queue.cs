/*
 * Queues units per guidance path, starts them in turn and clears up after each. GuideEntity checks
 * the hangar and path, then enqueues; StartNextUnit takes a unit out while CanDequeue is set,
 * closes the lane and sets up a WaypointGuider. The guider's events come back here: a request for
 * the next unit opens the lane again, and a finished or removed unit leaves EntitiesInGuidance.
 * That list holds queued and flying units alike, so a second request for the same unit is parked
 * until HandleWaitingUnitFinished passes it back to GuideEntity.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

public partial class TECB_GuidanceControl
{
    /// <summary>
    /// Queues the unit on the path of the hangar and type, or lets the request wait while the unit is still guided.
    /// An empty hangar id means the hand-placed paths.
    /// </summary>
    public void GuideEntity(TavrinEntity unit, string? hangarId, GuidanceType type)
    {
        // The fallback id is read from the owner's generic data; if that is empty too, the request
        // is dropped and only logged.
        if (string.IsNullOrEmpty(hangarId))
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Given hangar id was null using hard hangar id instead.");
            hangarId = Model.GenericData.GetString(TavrinEntityModel.HARD_HANGAR_ID_TAG);
            if (string.IsNullOrEmpty(hangarId))
            {
                DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get hard defined hangard id on ship " + Model.OwnTavrinEntity?.UniqueId
                    + " of type: " + ShipLSId + "!");
                return;
            }
        }
        var mappings = GuidancePathMappings;
        if (mappings == null || !mappings.HasHangar(hangarId))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot find guidance info for hangar target: {0}.", hangarId);
            return;
        }
        var collection = mappings.GetCollection(hangarId, type);
        if (collection == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot find guidance lane for guidance type {0}.", type);
            return;
        }
        if (EntitiesInGuidance.Contains(unit))
        {
            EngineLog.Write(LogKind.Log, "entitiy is already in guidance: " + unit.Model.Config?.EntityType);
            // Must run before the new request is added, so that only the first parked request of a
            // unit registers the handler. HandleWaitingUnitFinished removes that one registration
            // with the last request.
            if (!GuidanceRequestsForUnitsAlreadyInGuidance.Any(r => r.Unit.Equals(unit)))
                unit.Model.EventHandler?.Register<MsgOnGuidanceFinished>(this, HandleWaitingUnitFinished);
            GuidanceRequestsForUnitsAlreadyInGuidance.Add(new WaitingRequest(unit, hangarId, type));
            return;
        }
        // The unit counts as in guidance while it still waits in the queue, so a repeated request
        // is parked rather than enqueued twice.
        EntitiesInGuidance.Add(unit);
        unit.Model.GenericData.SetBool(TavrinEntityModel.ISINGUIDANCE_TAG, true);
        unit.Model.EventHandler?.ShoutMessage(new MsgEnterGuidance(Model.OwnTavrinEntity!, type));
        collection.EntityQueue.Enqueue(unit);
        Model.GenericData.SetBool(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG, true);
        TestForStart(collection);
    }

    private void TestForStart(GuidancePathCollection collection)
    {
        if (collection.CanDequeue && collection.EntityQueue.Count > 0)
            StartNextUnit(collection);
    }

    private void StartNextUnit(GuidancePathCollection collection)
    {
        // Closes the lane until HandleRequestNextUnit opens it again.
        collection.CanDequeue = false;
        var unit = collection.EntityQueue.Dequeue();
        if (unit.Model == null || unit.Model.IsRemoved)
        {
            // A unit made again under the same id equals this one: it must not stay "in guidance" for good.
            ForgetUnit(unit);
            // A dropped unit has no guider to ask for the next one, so the lane opens here. With
            // two removed units ahead of a live one, the calls repeat until the live one starts.
            collection.CanDequeue = true;
            TestForStart(collection);
            return;
        }
        var hangarId = collection.HangarId;
        var type = collection.Type;
        var guider = new WaypointGuider();
        guider.OnFinishedGuiding += HandleFinishedGuiding;
        guider.OnRequestNextUnit += HandleRequestNextUnit;
        guider.OnUnitRemovedWhileGuide += HandleUnitRemovedWhileGuide;
        var path = new TransposePath();
        // Markers that are gone are left out, which only shortens the path; a path with none left
        // is handled below.
        foreach (var marker in collection.Path)
        {
            if (marker.IsAlive() && marker.SceneObject.TryGet<Waypoint>(out var waypoint))
                path.Path.Add(waypoint);
            else
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Missing waypoint for guidance on entity: " + ShipLSId);
        }
        if (path.PathCount == 0)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to guie unit for type '{0}' on unit {1}.", type, ShipLSId);
            // The guider was never set up, so only its events are released and FinishUnit gets
            // null. Passing false for nextRequested makes FinishUnit open the lane for the next
            // unit.
            Unsubscribe(guider);
            FinishUnit(null, unit, hangarId, unit.SceneObject.Transform, type, false);
            return;
        }
        if (type == GuidanceType.Fighter_Undock)
        {
            // Placing the unit has to precede Setup, whose first tick already tests the unit
            // against this first waypoint.
            var unitTransform = unit.SceneObject.Transform;
            unitTransform.Position = path.Path[0].Position;
            unitTransform.Rotation = (Model.OwnTavrinEntity?.SceneObject.Transform ?? Transform).Rotation;
        }
        // The speed is the dock speed over TransposeSpeedDivisor: 40 gives 40 / 5 = 8, and a unit
        // without an engine gets 5.
        var engine = unit.Model.Config?.GetCompOfType<ECC_Engine>();
        var conf = new PathGuiderConf
        {
            Entity = unit,
            Path = path,
            Hangar = hangarId,
            GuidanceType = type,
            TransposeSpeed = engine != null ? engine.DockSpeed / TransposeSpeedDivisor : TransposeSpeedDivisor,
            WaitTime = GlobalData?.GuidanceWaitTimeBetweenUnits ?? 1f,
        };
        guider.Setup(conf);
        // The set-up tick can already end a short path; a finished guider is not ticked again.
        if (guider.CurrentState == TransposeState.MovingEntity)
            collection.ActiveTransposers.Add(guider);
        unit.Model.EventHandler?.ShoutMessage(new MsgOnGuidanceStart(type));
        var self = Model.OwnTavrinEntity;
        if (self == null)
            return;
        if (type == GuidanceType.Fighter_Undock)
            MsgHub?.ShoutMessage(new MsgUndockConfirmation(self));
        else if (type == GuidanceType.Fighter_Dock)
            MsgHub?.ShoutMessage(new MsgDockConfirmation(self));
    }

    private void HandleRequestNextUnit(string hangarId, GuidanceType type)
    {
        var collection = GuidancePathMappings?.GetCollection(hangarId, type);
        if (collection == null)
            return;
        collection.CanDequeue = true;
        TestForStart(collection);
    }

    private void HandleFinishedGuiding(IEntityPathGuider guider, TavrinEntity unit, string hangarId, SceneTransform? lastPos, GuidanceType type, bool nextRequested) =>
        FinishUnit(guider, unit, hangarId, lastPos ?? unit.SceneObject.Transform, type, nextRequested);

    /// <summary>
    /// Ends the guidance of a unit that arrived or had no usable path. The unit must leave
    /// EntitiesInGuidance before MsgOnGuidanceFinished goes out: HandleWaitingUnitFinished answers
    /// that message with GuideEntity, which would park the request again if the unit were still
    /// listed.
    /// </summary>
    private void FinishUnit(IEntityPathGuider? guider, TavrinEntity unit, string hangarId, SceneTransform lastPos, GuidanceType type, bool nextRequested)
    {
        if (!unit.IsAlive() || unit.Model?.EventHandler == null)
            return;
        unit.Model.GenericData.SetBool(TavrinEntityModel.ISINGUIDANCE_TAG, false);
        Model.GenericData.RemoveField(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG);
        ReleaseGuider(guider, hangarId, type);
        EntitiesInGuidance.Remove(unit);
        unit.Model.EventHandler.ShoutMessage(new MsgOnGuidanceFinished(unit, lastPos));
        if (type == GuidanceType.Fighter_Dock)
        {
            unit.Model.GenericData.SetBool(TavrinEntityModel.DESTROYED_FOR_DOCKING_TAG, true);
            TavrinEntityExtension.EntityControlSystem?.RequestRemove(unit);
        }
        // A guider that already asked for the next unit has opened the lane once. Opening it again
        // on arrival would let a third unit start before the second one's wait is over.
        if (!nextRequested)
            HandleRequestNextUnit(hangarId, type);
    }

    private void HandleUnitRemovedWhileGuide(IEntityPathGuider guider, TavrinEntity unit, string hangarId, GuidanceType type, bool nextRequested)
    {
        unit.Model?.GenericData.SetBool(TavrinEntityModel.ISINGUIDANCE_TAG, false);
        Model.GenericData.RemoveField(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG);
        ReleaseGuider(guider, hangarId, type);
        EntitiesInGuidance.Remove(unit);
        if (!nextRequested)
            HandleRequestNextUnit(hangarId, type);
    }

    /// <summary>A waiting request of the unit goes into the queue now that its guidance ended, one per ended guidance.</summary>
    private void HandleWaitingUnitFinished(MsgOnGuidanceFinished msg)
    {
        var unit = msg.Entity;
        var waiting = GuidanceRequestsForUnitsAlreadyInGuidance.FindIndex(r => r.Unit.Equals(unit));
        // Counted before the removal, so 1 means the last parked request. With two parked, the
        // first finish starts one and keeps the handler; the second starts the other and
        // unregisters.
        var count = GuidanceRequestsForUnitsAlreadyInGuidance.Count(r => r.Unit.Equals(unit));
        if (count <= 1)
            unit.Model?.EventHandler?.Unregister<MsgOnGuidanceFinished>(this, HandleWaitingUnitFinished);
        if (waiting < 0)
            return;
        var request = GuidanceRequestsForUnitsAlreadyInGuidance[waiting];
        // Taken out before GuideEntity, which can finish a short path at once and so bring the
        // same message again.
        GuidanceRequestsForUnitsAlreadyInGuidance.RemoveAt(waiting);
        GuideEntity(request.Unit, request.HangarId, request.Type);
    }

    /// <summary>A unit dropped from a queue leaves the guidance entirely, with the requests that waited for it.</summary>
    private void ForgetUnit(TavrinEntity unit)
    {
        EntitiesInGuidance.Remove(unit);
        if (GuidanceRequestsForUnitsAlreadyInGuidance.RemoveAll(r => r.Unit.Equals(unit)) > 0 && unit.Model?.EventHandler is { } unitHub)
            unitHub.Unregister<MsgOnGuidanceFinished>(this, HandleWaitingUnitFinished);
    }

    private void ReleaseGuider(IEntityPathGuider? guider, string hangarId, GuidanceType type)
    {
        if (guider == null)
            return;
        Unsubscribe(guider);
        guider.Cleanup();
        // UpdateBehaviour ticks a copy of this list, so a removal in the middle of a tick does not
        // disturb its loop.
        GuidancePathMappings?.GetCollection(hangarId, type)?.ActiveTransposers.Remove(guider);
    }

    private void Unsubscribe(IEntityPathGuider guider)
    {
        guider.OnFinishedGuiding -= HandleFinishedGuiding;
        guider.OnRequestNextUnit -= HandleRequestNextUnit;
        guider.OnUnitRemovedWhileGuide -= HandleUnitRemovedWhileGuide;
    }
}
