/*
 * Runs a unit's jump as a small state machine. StartJump enters the warm-up, the frame update
 * counts it down and then advances the progress, and EndAnimation writes the end values and passes
 * on to FinishHyperjump, which sends the closing messages. A unit that is neither the local
 * player's nor visible goes straight to FinishHyperjump. Setup has to come first, as it builds the
 * gate and the lists a jump writes to; ResetBehaviour ends a running jump and then takes these
 * down. Jump requests come over the unit's own hub, while a beginning load, heard on the global
 * hub, ends the jump early.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Views;

/// <summary>
/// Plays a unit's jump into or out of a star system: a gate is placed on the unit, after a warm-up its window sweeps
/// from bow to stern, and every hull and module material takes the jump progress its hyperjump shader draws. Hull,
/// engines and hangars follow the sweep as a whole; sensors and turrets, which sit at one point along the ship, take
/// their progress only when the window passes them. Modules whose objects are gone (a rebuilt loadout) are dropped.
/// </summary>
public partial class TEVB_HyperJumpVis : TavrinEntityViewBehaviourBase
{
    public const string JumpProgressProperty = "_JumpProgress";
    public const string ShipLengthProperty = "_ShipLength";
    public const string ModuleLengthProperty = "_ModuleLength";
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";
    public const string FinishedStateId = "Finished";
    public const string AlreadyActiveWarning = "Trying to trigger Hyperjump while jump is already active.";
    public const string NoStatusWarning = "Unable to get                                StatusMsgType for current JumpState";

    public enum JumpState
    {
        None = 0,
        Warmup = 1,
        Jumping = 2,
        JumpFinished = 3,
    }

    /// <summary>
    /// Maps the raw progress to the one shown; with null the raw progress is used as it is.
    /// </summary>
    public Curve? JumpCurve = AnimationCurveHelper.LINEAR_CURVE;

    /// <summary>
    /// Progress per second: 0.35 sweeps the ship in about 2.9 seconds.
    /// </summary>
    public float JumpSpeed = 0.35f;

    /// <summary>
    /// Seconds between the opening of the gate and the start of the sweep.
    /// </summary>
    public float WarmUpTime = 2f;

    public UnitStuff HypergateType = UnitStuff.HyperJumpGateBlue;

    [NotAuthored]
    public SceneObject? GateObject;

    [NotAuthored]
    public StateAnimator? WindowAnimator;

    /// <summary>
    /// Raw progress before the curve; it rests at 1 and StartJump sets it to 0.
    /// </summary>
    [NotAuthored]
    public float JumpProgress = 1f;

    [NotAuthored]
    public float PreJumpWait;

    [NotAuthored]
    public JumpState CurJumpState = JumpState.None;

    [NotAuthored]
    public List<MeshView?> HyperJumpShipRenderer = [];

    [NotAuthored]
    public List<MeshView> CenteredModuleRenderers = [];

    [NotAuthored]
    public List<ModuleJumpConfig> OffCenteredModuleConfigs = [];

    /// <summary>
    /// True from StartJump until FinishHyperjump. It blocks a second start and lets EndAnimation
    /// send the finish messages only for a jump that really ran.
    /// </summary>
    [NotAuthored]
    public bool JumpIsActive;

    [NotAuthored]
    public JumpType CurrentJumpType = JumpType.None;

    /// <summary>
    /// The animator states subscribed to in SetupGate, kept for unsubscribing.
    /// </summary>
    private readonly List<AnimatorEnteredState> _finishHandlers = [];
    /// <summary>
    /// The hubs registered on are kept, so that DisconnectEvents unregisters from the same ones
    /// even if the model or its hub has changed since.
    /// </summary>
    private IMessageDispatcher? _hubHeard;
    private IMessageDispatcher? _globalHub;

    /// <summary>The gate's extent, centred at the origin.</summary>
    public Vector3 GateBounds => Model?.HyperGateExtent ?? Vector3.Zero;

    /// <summary>The ship length L.</summary>
    public float ShipSize => GateBounds.Z;

    public bool UnitIsVisible => Model?.GenericData.GetBool(TavrinEntityModel.IS_VISIBLE_TAG) ?? false;

    /// <summary>
    /// Null when there is no gate or its animator is gone.
    /// </summary>
    public SceneObject? WindowObject => WindowAnimator.IsAlive() ? WindowAnimator!.SceneObject : null;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        SetupGate();
        foreach (var (module, type) in model.LiveExternalModules())
            HandleSetupForModuleInfo(module, type);
        SetupWeaponHandles();
        // Fills the hull list once; modules that register later are added by their message, hull
        // parts are not.
        SetupShipRenderers();
        PreJumpWait = 0;
        model.GenericData.SetBool(TavrinEntityModel.CAN_HYPERJUMP, true);
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgInitiateHyperjump>(this, HandleInitiateHyperjump);
        _hubHeard?.Register<MsgRegisterExternalModule>(this, HandleRegisterExternalModule);
        _globalHub = MsgHub;
        // Unregistering first keeps a repeated connect from leaving the handler registered twice.
        _globalHub?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        _globalHub?.Register<MsgContextChanged>(this, HandleContextChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgInitiateHyperjump>(this, HandleInitiateHyperjump);
        _hubHeard?.Unregister<MsgRegisterExternalModule>(this, HandleRegisterExternalModule);
        _hubHeard = null;
        _globalHub?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        _globalHub = null;
    }

    public void HandleInitiateHyperjump(MsgInitiateHyperjump msg)
    {
        // A request without a direction is ignored.
        if (msg.Parameter1 != JumpType.None)
            StartJump(msg.Parameter1);
    }

    public void HandleRegisterExternalModule(MsgRegisterExternalModule msg) => HandleSetupForModuleInfo(msg.Module, msg.Type);

    public void HandleContextChanged(MsgContextChanged msg)
    {
        // A new load does not wait for the sweep: the end values are written at once.
        if (msg.phase == LoadingPhase.BeginLoad)
            EndAnimation();
    }

    public void SetWindowState(bool state)
    {
        if (GateObject.IsAlive())
            GateObject!.SetActive(state);
    }

    public void StartJump(JumpType type)
    {
        if (JumpIsActive)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, AlreadyActiveWarning);
            return;
        }
        // Nobody would see this jump, so gate, materials and body stay untouched, but the finish
        // messages still go out for those who wait on them.
        if (!BelongsToLocalPlayer && !UnitIsVisible)
        {
            FinishHyperjump(JumpState.JumpFinished, type);
            return;
        }
        SetWindowState(true);
        JumpProgress = 0;
        PreJumpWait = 0;
        // Type and state have to be set before the status lookup below, which reads both.
        CurrentJumpType = type;
        CurJumpState = JumpState.Warmup;
        // An earlier jump out has hidden the body, so it is shown again for the sweep.
        Model.Body?.SetActive(true);
        WindowObject?.SetActive(true);
        WindowAnimator?.SetTrigger(OpenTrigger);
        Model.EventHandler?.ShoutMessage(new MsgStartingHyperjump(type, WindowObject!));
        JumpIsActive = true;
        UpdateMaterialsForProgress(0);
        UpdateWindowPosForProgress(0);
        // The shaders need the length as well as the progress; it is written at each start, which
        // also covers modules registered since the last jump.
        SetShipLengthForBodyShadersAndModules();
        Model.GenericData.SetField(TavrinEntityModel.IS_HYPERJUMPING, type);
        // At this point only a jump out has a status message; for a jump in the lookup returns
        // null and nothing is sent.
        var status = GetStatusMsgTypeForCurrentJumpState();
        if (status != null && OwnEntity is { } entity)
            MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(entity, status.Value));
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        base.UpdateBehaviour(updateDeltaTime);
        UpdateJumpState(updateDeltaTime);
    }

    private void UpdateJumpState(float timeDelta)
    {
        switch (CurJumpState)
        {
            case JumpState.Warmup:
                PreJumpWait += timeDelta;
                // The frame that completes the warm-up does not move the sweep; that begins with
                // the next update. No position is written while waiting, as the window hangs under
                // the unit and moves with it.
                if (PreJumpWait >= WarmUpTime)
                    CurJumpState = JumpState.Jumping;
                break;
            case JumpState.Jumping:
                JumpProgress += JumpSpeed * timeDelta;
                var p = JumpCurve?.Evaluate(JumpProgress) ?? JumpProgress;
                UpdateWindowPosForProgress(p);
                UpdateMaterialsForProgress(p);
                // The last step can overshoot, such as 0.99 + 0.35 * 0.1 = 1.025; EndAnimation
                // then overwrites the materials with the exact end value.
                if (JumpProgress >= 1)
                    EndAnimation();
                break;
        }
    }

    /// <summary>
    /// Also runs when no jump is active, on a load or a reset: the type is then None, so the
    /// materials get 0, the body is shown and no finish message is sent.
    /// </summary>
    public void EndAnimation()
    {
        UpdateMaterialsForProgress(CurrentJumpType == JumpType.JumpIn ? 1 : 0);
        Model?.Body?.SetActive(CurrentJumpType != JumpType.JumpOut);
        CurJumpState = JumpState.JumpFinished;
        WindowAnimator?.SetTrigger(CloseTrigger);
        // The type is copied because the field is cleared before the messages go out.
        // FinishHyperjump comes last, so a jump started by one of its listeners is not overwritten
        // here.
        var type = CurrentJumpType;
        CurrentJumpType = JumpType.None;
        Model?.GenericData.RemoveField(TavrinEntityModel.IS_HYPERJUMPING);
        if (JumpIsActive)
            FinishHyperjump(JumpState.JumpFinished, type);
    }

    public void FinishHyperjump(JumpState state, JumpType type)
    {
        var status = GetStatuMsgTypeFor(state, type);
        // Cleared before the messages, so that a listener may start the next jump from within
        // them.
        JumpIsActive = false;
        Model?.EventHandler?.ShoutMessage(new MsgHyperjumpFinished(type, WindowObject!));
        var entity = OwnEntity;
        // The local player's own flagship announces its arrival or departure on the global hub as
        // well.
        if (entity != null && BelongsToLocalPlayer && Model?.Config?.GetCompOfType<ECC_Base>()?.ShipType == ShipType.SuperCapital_Flag)
            MsgHub?.ShoutMessage(new MsgLocalPlayerHyperjumpFinished());
        if (status != null && entity != null)
            MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(entity, status.Value));
    }

    public StatusMsgType? GetStatusMsgTypeForCurrentJumpState() => GetStatuMsgTypeFor(CurJumpState, CurrentJumpType);

    /// <summary>
    /// Only the end of a jump in and the warm-up of a jump out have a message. Other pairs log a
    /// warning and give null, including the start of a jump in and the end of a jump out.
    /// </summary>
    public StatusMsgType? GetStatuMsgTypeFor(JumpState state, JumpType type)
    {
        if (state == JumpState.JumpFinished && type == JumpType.JumpIn)
            return StatusMsgType.HyperSpaceJump_In_Complete;
        if (state == JumpState.Warmup && type == JumpType.JumpOut)
            return StatusMsgType.HyperSpaceJump_Out_Launch;
        DebugHelper.PrintFormatted(this, LogKind.Warning, NoStatusWarning);
        return null;
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        Model?.GenericData.RemoveField(TavrinEntityModel.CAN_HYPERJUMP);
        Model?.GenericData.RemoveField(TavrinEntityModel.IS_HYPERJUMPING);
        // Has to run before the gate and the lists go, since it triggers the window's closing,
        // writes the end values and, if a jump is running, passes the window along in the finish
        // message.
        EndAnimation();
        CleanupGate();
        // EndAnimation leaves the state at JumpFinished, so it is put back to None only after that
        // call.
        CurJumpState = JumpState.None;
        JumpProgress = 1;
        PreJumpWait = 0;
        HyperJumpShipRenderer = [];
        CenteredModuleRenderers = [];
        OffCenteredModuleConfigs = [];
    }
}
