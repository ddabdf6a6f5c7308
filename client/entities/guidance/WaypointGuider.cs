/*
 * Leads one unit along a path, driven by Tick from the owner. Setup stores the configuration and
 * runs a first tick; each tick sends the current waypoint to the unit, asks for the next unit once
 * the wait is over, and moves on when the waypoint's criteria are met. The owner listens to the
 * three events and calls Cleanup from its handlers, so MyConf can become null while an event is
 * being raised.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Hands the guided unit one waypoint after the other as its interpolation target and lets the unit's own
/// interpolator fly there. After the configured wait it tells its owner that the next unit may start.
/// </summary>
public class WaypointGuider : IEntityPathGuider
{
    private EntityMessagesHub? _unitHub;

    public event FinishedGuidingHandler? OnFinishedGuiding;

    public event RequestNextUnitHandler? OnRequestNextUnit;

    public event UnitRemovedWhileGuideHandler? OnUnitRemovedWhileGuide;

    public TransposeState CurrentState { get; private set; }

    /// <summary>The waypoint the unit heads for.</summary>
    public int CurrentPathIndex { get; private set; }

    public PathGuiderConf? MyConf { get; private set; }

    /// <summary>Seconds since set-up.</summary>
    public float NextUnitRequestWait { get; private set; }

    public bool SendNextUnitRequest { get; private set; }

    public TransposePath? CurrentPath => MyConf?.Path;

    public GuidanceType CurrentGuidanceType => MyConf?.GuidanceType ?? GuidanceType.None;

    public string Hangar => MyConf?.Hangar ?? "";

    public TavrinEntity? Target => MyConf?.Entity;

    public void Setup(PathGuiderConf conf)
    {
        MyConf = conf;
        NextUnitRequestWait = 0f;
        SendNextUnitRequest = false;
        CurrentState = TransposeState.MovingEntity;
        CurrentPathIndex = 0;
        _unitHub = conf.Entity?.Model?.EventHandler;
        _unitHub?.Register<MsgOnDestroyed>(this, HandleUnitDestroyed);
        // Sends the first target at once. A path of one waypoint that the unit already meets
        // finishes inside this call.
        Tick(0f);
    }

    public void Tick(float deltaTickTime)
    {
        if (CurrentState != TransposeState.MovingEntity || MyConf?.Entity is not { } unit)
            return;
        NextUnitRequestWait += deltaTickTime;
        var waypoint = MyConf.Path.GetWaypointForIndex(CurrentPathIndex);
        if (waypoint != null)
        {
            unit.Model.GenericData.SetFloat(TavrinEntityModel.MAX_SPEED_FACTOR_TAG, waypoint.MaxSpeedFactor);
            unit.Model.EventHandler?.ShoutMessage(new MsgSetUnitPosSpecific(waypoint.Position, waypoint.Rotation));
        }
        if (!SendNextUnitRequest && NextUnitRequestWait >= MyConf.WaitTime)
        {
            // Set before the event so that the request goes out once; the end events pass the flag
            // on, which tells the owner whether the lane was already opened.
            SendNextUnitRequest = true;
            OnRequestNextUnit?.Invoke(MyConf.Hangar, MyConf.GuidanceType);
            // The owner may have dropped this guider while starting the next unit.
            if (MyConf == null || CurrentState != TransposeState.MovingEntity)
                return;
        }
        // A tick advances by one waypoint at most, and the new target is sent on the next tick.
        // With three waypoints the index runs 0, 1, 2 and reaching 3 ends the guidance.
        if (waypoint == null || !waypoint.MeetsWaypointCriteria(unit))
            return;
        CurrentPathIndex++;
        if (CurrentPathIndex >= MyConf.Path.PathCount)
            FinishGuidance(unit);
    }

    public void Cleanup()
    {
        if (_unitHub != null && MyConf?.Entity is { } unit && unit.IsAlive())
            _unitHub.Unregister<MsgOnDestroyed>(this, HandleUnitDestroyed);
        _unitHub = null;
        MyConf = null;
    }

    private void FinishGuidance(TavrinEntity unit)
    {
        // Kept in a local because the owner's handler calls Cleanup, which clears MyConf.
        var conf = MyConf!;
        unit.Model.GenericData.RemoveField(TavrinEntityModel.MAX_SPEED_FACTOR_TAG);
        if (CurrentState != TransposeState.MovingEntity)
            return;
        var last = conf.Path.GetLastWaypoint()?.Transform;
        OnFinishedGuiding?.Invoke(this, unit, conf.Hangar, last, conf.GuidanceType, SendNextUnitRequest);
        // Becomes Idle only after the handlers have run; the owner reads this state after Setup to
        // decide whether the guider still needs ticking.
        CurrentState = TransposeState.Idle;
    }

    /// <summary>The state stays; the owner cleans up.</summary>
    private void HandleUnitDestroyed(MsgOnDestroyed msg)
    {
        if (MyConf?.Entity is { } unit)
            OnUnitRemovedWhileGuide?.Invoke(this, unit, MyConf.Hangar, MyConf.GuidanceType, SendNextUnitRequest);
    }
}
