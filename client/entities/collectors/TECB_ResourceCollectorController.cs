/*
 * Drives the collector from messages on its own hub and from changes in its data. Setup schedules
 * Launch, which asks the flagship to guide the collector out. Most handlers only store a target or
 * a flag; UpdateBehaviour reads these and places the collector at the repair point, in the
 * launching ship or at its dock. Events are detached from the same hub and data they were attached
 * to, and both reset and removal cancel a pending launch.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Entities;

/// <summary>
/// Turns the collector states the simulation reports into visible behaviour: it launches the collector from the
/// flagship's hangar, docks it on the resource spot while collecting and on the unload target while unloading,
/// pins it at its dock or repair point, shows the repair effect and flies it home when it docks. Collectors count
/// as squads of the hangar and are announced with the squad messages.
/// </summary>
public partial class TECB_ResourceCollectorController : TavrinEntityControlBehaviourBase
{
    /// <summary>The launch waits this many frames after set-up, so that the flagship is in play.</summary>
    public const int LaunchDelayFrames = 2;

    public VisualEffectType RepairEffectVisType;

    public SceneTransform? RepairEffectMuzzle;

    [NotAuthored]
    public TavrinEntity? TargetResSpot;

    [NotAuthored]
    public CollectorState CurrentState;

    /// <summary>
    /// Set when guidance finishes during Collecting or UnloadResources, and cleared on undocking
    /// and on reset. While it is null the collector is not pinned to a dock.
    /// </summary>
    [NotAuthored]
    public SceneTransform? DockPosition;

    [NotAuthored]
    public Vector3 MoveTargetPos;

    /// <summary>
    /// True from entering a Fighter_Undock guidance until the next guidance start; meanwhile each
    /// update moves the collector along with the launching ship.
    /// </summary>
    [NotAuthored]
    public bool WaitForFighterUndock;

    [NotAuthored]
    public TavrinEntity? WaitForFighterUndockTarget;

    [NotAuthored]
    public TavrinEntity? UnloadTarget;

    [NotAuthored]
    public PoolableParticleEffect? RepairEffect;

    [NotAuthored]
    public TavrinEntity? RepairTarget;

    [NotAuthored]
    public Waypoint? RepairPoint;

    /// <summary>Whether the repair effect counts as shown; a missing effect template skips only the visual.</summary>
    [NotAuthored]
    public bool RepairEffectShown;

    /// <summary>
    /// The pending launch; null once it has run or been stopped.
    /// </summary>
    private InvokedAction? _launch;
    /// <summary>
    /// The hub and the data are remembered on connecting, so that DisconnectEvents detaches from
    /// these same objects even if the model holds others by then.
    /// </summary>
    private EntityMessagesHub? _hub;
    private DataCollection? _data;

    public bool RegisteredForDocking => Model.GenericData.GetBool(TavrinEntityModel.DOCK_SQUAD_TAG);

    /// <summary>
    /// Gives -1 when the config or its squad component is missing.
    /// </summary>
    public int SquadIndex => Model.Config?.GetCompOfType<ECC_Squad>()?.SquadIndex ?? -1;

    private TavrinEntity Collector => Model.OwnTavrinEntity!;

    protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        TargetResSpot = null;
        // A late spawn skips the waiting flag, the launch and the squad announcement together.
        if (Model.Config?.GetCompOfType<ECC_Base>()?.LateSpawn == true)
            return;
        // Stays set until Launch has run, whether or not a flagship was found.
        Model.GenericData.SetBool(TavrinEntityModel.WAIT_FOR_INITIAL_GUIDANCE_TAG, true);
        // A repeated set-up replaces the pending launch, so that two never run.
        _launch?.Stop();
        _launch = Invoker.InvokeActionInFrames(Launch, LaunchDelayFrames);
        MsgHub?.ShoutMessage(new MsgSquadCreated(Collector, SquadIndex));
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hub = Model.EventHandler;
        if (_hub != null)
        {
            _hub.Register<MsgOnSetResourceTarget>(this, HandleResourceTarget);
            _hub.Register<MsgOnResCollectorStateChanged>(this, HandleStateChanged);
            _hub.Register<MsgCollectorUnloadTargetChanged>(this, HandleUnloadTarget);
            _hub.Register<MsgCollectorRepairTargetChanged>(this, HandleRepairTarget);
            _hub.Register<MsgOnUpdateMoveTarget>(this, HandleMoveTarget);
            _hub.Register<MsgEnterGuidance>(this, HandleEnterGuidance);
            _hub.Register<MsgOnGuidanceStart>(this, HandleGuidanceStart);
            _hub.Register<MsgOnGuidanceFinished>(this, HandleGuidanceFinished);
        }
        _data = Model.GenericData;
        // This is how docking starts: HandleDataChanged waits for the dock-target flag to turn
        // true.
        _data.OnValueChanged += HandleDataChanged;
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        if (_hub != null)
        {
            _hub.Unregister<MsgOnSetResourceTarget>(this, HandleResourceTarget);
            _hub.Unregister<MsgOnResCollectorStateChanged>(this, HandleStateChanged);
            _hub.Unregister<MsgCollectorUnloadTargetChanged>(this, HandleUnloadTarget);
            _hub.Unregister<MsgCollectorRepairTargetChanged>(this, HandleRepairTarget);
            _hub.Unregister<MsgOnUpdateMoveTarget>(this, HandleMoveTarget);
            _hub.Unregister<MsgEnterGuidance>(this, HandleEnterGuidance);
            _hub.Unregister<MsgOnGuidanceStart>(this, HandleGuidanceStart);
            _hub.Unregister<MsgOnGuidanceFinished>(this, HandleGuidanceFinished);
        }
        _hub = null;
        if (_data != null)
            _data.OnValueChanged -= HandleDataChanged;
        _data = null;
    }

    /// <summary>A pending launch is stopped too: a collector pooled out again meanwhile must launch only once.</summary>
    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        StopLaunch();
        if (Model == null)
            return;
        var data = Model.GenericData;
        data.RemoveField(TavrinEntityModel.WAIT_FOR_INITIAL_GUIDANCE_TAG);
        data.RemoveField(TavrinEntityModel.HAS_LOCKED_POS_TAG);
        // Clears its two repair fields only if the effect was shown; the removals further down
        // clear them in either case.
        HideRepairEffect();
        data.RemoveField(TavrinEntityModel.DOCK_SQUAD_TAG);
        data.RemoveField(TavrinEntityModel.REACHED_DOCK_TARGET_TAG);
        data.RemoveField(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG);
        data.RemoveField(TavrinEntityModel.IS_COLLECTOR_REPAIR_TAG);
        TargetResSpot = null;
        DockPosition = null;
    }

    protected override void HandleOnRemove()
    {
        base.HandleOnRemove();
        StopLaunch();
        var data = Model.GenericData;
        data.RemoveField(TavrinEntityModel.COLLECTOR_STATE_TAG);
        // Either flag alone makes the removal a Dock; with neither it is a Kill. The flags must
        // still be present here: ResetBehaviour clears DOCK_SQUAD_TAG, and the other one is
        // removed only after the reason has been sent.
        var reason = data.GetBool(TavrinEntityModel.DOCK_SQUAD_TAG) || data.GetBool(TavrinEntityModel.REGISTERED_FOR_BUBBLE_LEAVE_CLEANUP_TAG)
            ? RemoveReason.Dock
            : RemoveReason.Kill;
        MsgHub?.ShoutMessage(new MsgSquadRemoved(Collector, SquadIndex, reason));
        data.RemoveField(TavrinEntityModel.REGISTERED_FOR_BUBBLE_LEAVE_CLEANUP_TAG);
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        // Comes before the guidance check, so the repair point also holds while the collector is
        // being guided.
        if (CurrentState == CollectorState.RepairCurrentTarget && RepairPoint.IsAlive())
            Model.EventHandler?.ShoutMessage(new MsgSetUnitPosSpecific(RepairPoint!.Position, RepairPoint.Rotation));
        // Straight-line distance to the last move target: from (3, 0, 4) to (0, 0, 0) it is 5.
        Model.GenericData.SetFloat(TavrinEntityModel.SQUAD_TARGET_DISTANCE_TAG, Vector3.Distance(Collector.CurPosition, MoveTargetPos));
        if (WaitForFighterUndock)
            SitInLaunchingShip();
        // The dock pin below must not overwrite the position while guidance is running.
        if (Model.IsInGuidance)
            return;
        if (CurrentState is not (CollectorState.Collecting or CollectorState.UnloadResources))
            return;
        // Removed first, so that a dock position which is not set yet, or no longer alive, leaves
        // no lock while collecting or unloading.
        Model.GenericData.RemoveField(TavrinEntityModel.HAS_LOCKED_POS_TAG);
        if (!DockPosition.IsAlive())
            return;
        Model.GenericData.SetBool(TavrinEntityModel.HAS_LOCKED_POS_TAG, true);
        var transform = Collector.SceneObject.Transform;
        transform.Position = DockPosition!.Position;
        transform.Rotation = DockPosition.Rotation;
    }

    private void Launch()
    {
        _launch = null;
        var flagship = Flagship;
        if (flagship == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Couldn't get Flagship on spawn resource collector!");
        }
        else
        {
            // Places the collector at the flagship before the undock guidance is requested from
            // the flagship's own hub.
            Collector.CurPosition = flagship.CurPosition;
            flagship.Model.EventHandler?.ShoutMessage(new MsgOnGuideEntity(Collector, HangarIdOf(flagship), GuidanceType.Fighter_Undock));
        }
        // Runs on both paths, so a missing flagship does not leave the collector waiting for
        // guidance.
        Model.GenericData.RemoveField(TavrinEntityModel.WAIT_FOR_INITIAL_GUIDANCE_TAG);
    }

    private void StopLaunch()
    {
        _launch?.Stop();
        _launch = null;
    }

    /// <summary>The collector sits inside the ship that will launch it until its guidance starts.</summary>
    private void SitInLaunchingShip()
    {
        var target = WaitForFighterUndockTarget;
        // If the ship is gone, no position is sent, but the wait goes on until a guidance starts.
        if (!target.IsAlive())
            return;
        var transform = target!.SceneObject.Transform;
        // Sent as a simulated position on the collector's hub instead of being written to its
        // transform.
        Model.EventHandler?.ShoutMessage(new MsgOnUpdateSimPos(new SimPosConf(transform.Position, 0f, transform.Rotation, 0f)));
    }

    private void HandleResourceTarget(MsgOnSetResourceTarget msg) => TargetResSpot = msg.ResTarget;

    private void HandleUnloadTarget(MsgCollectorUnloadTargetChanged msg) => UnloadTarget = msg.NewTarget;

    private void HandleRepairTarget(MsgCollectorRepairTargetChanged msg) => RepairTarget = msg.Target;

    private void HandleMoveTarget(MsgOnUpdateMoveTarget msg) => MoveTargetPos = msg.NewMovePos;

    private void HandleEnterGuidance(MsgEnterGuidance msg)
    {
        // Other guidance types, such as surface docking, do not put the collector inside a ship.
        if (msg.Type != GuidanceType.Fighter_Undock)
            return;
        WaitForFighterUndock = true;
        WaitForFighterUndockTarget = msg.GuidControlEntity;
    }

    private void HandleGuidanceStart(MsgOnGuidanceStart msg)
    {
        if (!WaitForFighterUndock)
            return;
        WaitForFighterUndock = false;
        WaitForFighterUndockTarget = null;
    }

    private void HandleGuidanceFinished(MsgOnGuidanceFinished msg)
    {
        // The end of a Surface_Dock while Collecting stores the dock. The end of a Surface_Undock
        // after the change to MoveToShip is ignored, so the cleared position stays null.
        if (CurrentState is CollectorState.Collecting or CollectorState.UnloadResources)
            DockPosition = msg.LastPos;
    }

    /// <summary>The match client flags a docking collector; it then flies into the active flagship's hangar.</summary>
    private void HandleDataChanged(string key, object? oldValue, object? newValue)
    {
        // The event reports other keys too, and a value of false or null must not send the
        // collector home.
        if (key != TavrinEntityModel.REACHED_DOCK_TARGET_TAG || newValue is not true)
            return;
        var flagship = Flagship;
        // Without a flagship, SendHome gets null for both the ship and the hangar id; a flagship
        // without a guidance component gives an empty id instead.
        SquadHelper.SendHome([Collector], flagship, flagship == null ? null : HangarIdOf(flagship), this);
    }

    private static string HangarIdOf(TavrinEntity flagship) => flagship.Model.Config?.GetCompOfType<ECC_Guidance>()?.HangarId ?? "";
}
