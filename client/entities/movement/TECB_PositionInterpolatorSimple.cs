/*
 * Relayed messages, fixed steps and frame updates meet here in a few shared fields. The message
 * handlers only store the newest pose, speed and move target. On each fixed step the progressor
 * reads that pose through a delegate and raises an event, whose handler writes the result to the
 * target's transform. UpdateBehaviour runs apart from this and derives the start and stop messages
 * and the published speed from the same fields. Setup creates and wires the progressor, and
 * ResetBehaviour must undo that before the behaviour is set up again.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.Entities;

/// <summary>
/// Turns the relayed positions of the simulation into smooth motion: the latest relayed pose is the target of a
/// progressor on the fixed-step region, whose results move the entity. It also publishes the move target and the
/// normalised speed, announces start and stop of motion, and builds the entity's engine module.
/// </summary>
public partial class TECB_PositionInterpolatorSimple : TavrinEntityControlBehaviourBase
{
    public const string TickRegion = "PosInterpolationFixedTick";
    /// <summary>
    /// Together with StopMoveDistance this forms a dead band: a unit lagging 1.0 behind keeps
    /// whatever state it had, so small jitter around one threshold cannot make the start and stop
    /// messages alternate.
    /// </summary>
    public const float StartMoveDistance = 1.2f;
    public const float StopMoveDistance = 0.8f;

    /// <summary>
    /// Copied into the progressor during Setup, as is LerpSpeed, so changing either afterwards does
    /// not affect a running progressor.
    /// </summary>
    public bool Interpolate = true;
    /// <summary>
    /// Meant for a progressor that computes a rotation; SimplePosProgressHandler reports the
    /// identity rotation on every step.
    /// </summary>
    public bool UpdateRotation;
    public float LerpSpeed = 1f;
    /// <summary>
    /// Only the divisor for the published speed; it does not limit how fast the progressor moves
    /// the entity.
    /// </summary>
    public float MaxSpd = 5f;
    public SceneObject? OverrideTarget;
    public bool TryToKeepHeightValue;

    [NotAuthored]
    public Vector3 CurrentUnitSimPos;

    [NotAuthored]
    public Quaternion CurrentSimRotation = Quaternion.Identity;

    [NotAuthored]
    public float LastSyncedMoveSpeed;

    [NotAuthored]
    public bool EngineActive;

    [NotAuthored]
    public PositionProgressionHandler? PosProgHandle;

    [NotAuthored]
    public TavrinEntity? CurrentFollowTarget;

    [NotAuthored]
    public EngineModuleModel? ExternalEngine;

    [NotAuthored]
    protected float _CurrentSpeed;

    /// <summary>
    /// Kept from ConnectEvents so that DisconnectEvents unregisters from the very hub it registered
    /// with, whatever the model refers to by then.
    /// </summary>
    private EntityMessagesHub? _hub;

    public SceneObject Target => OverrideTarget ?? Model.OwnTavrinEntity?.SceneObject ?? SceneObject;

    public float CurrentMoveSpeed
    {
        get => Model.GenericData.GetFloat(TavrinEntityModel.CUR_MOVSPD_TAG);
        set => Model.GenericData.SetFloat(TavrinEntityModel.CUR_MOVSPD_TAG, value);
    }

    /// <summary>
    /// Lives in the model's generic data rather than in a field, which is how
    /// TECB_LookAtTargetPosition gets the point to face.
    /// </summary>
    public Vector3 CurrentUnitMoveTarget
    {
        get => Model.GenericData.GetFieldValue<Vector3>(TavrinEntityModel.CURMOVETARGET_TAG);
        set => Model.GenericData.SetField(TavrinEntityModel.CURMOVETARGET_TAG, value);
    }

    public ModuleDataCenter? ModuleData => GameData?.ModuleData;

    /// <summary>The last taken-over speed over full speed; 0 with its error when full speed is not positive.</summary>
    public float CurMoveSpdNormalized
    {
        get
        {
            if (MaxSpd <= 0f)
            {
                DebugHelper.PrintFormatted(this, LogKind.Error, "Not allowed value for MaxSpeed! Is 0 or smaller! Unit id: " + ShipLSId);
                return 0f;
            }
            return _CurrentSpeed / MaxSpd;
        }
    }

    private string ShipLSId => Model.Config?.GetCompOfType<ECC_Base>()?.ShipLSId ?? "";

    private Vector3 EntityPosition => Model.OwnTavrinEntity?.CurPosition ?? Target.Transform.Position;

    protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        TickSystem?.RegisterTickRegion(TickRegion, TickType.EngineFixedTime, 0f, 1f);
        PosProgHandle = GetProgressHandle();
        // The config is built here, inside the base call, so a subclass that sets values after
        // base.Setup reaches the progressor only through shared references, as the speed-driven
        // one does with EngineVals.
        PosProgHandle.Setup(GetProgressorConfig());
        RegisterProgressHandleTickable();
        PosProgHandle.OnMovementUpdated += HandlePosProgressionHandlerUpdate;
        // Starting both targets at the entity's own position leaves the first steps no way to
        // cover; a default zero vector would pull the unit toward the world origin.
        CurrentUnitMoveTarget = EntityPosition;
        CurrentUnitSimPos = EntityPosition;
        // Until the first relayed pose the target keeps the rotation the entity was set up with.
        CurrentSimRotation = Target.Transform.Rotation;
        CurrentMoveSpeed = 0f;
        _CurrentSpeed = 0f;
        EngineActive = false;
        BuildExternalEngine();
        LastSyncedMoveSpeed = 0f;
    }

    protected virtual void RegisterProgressHandleTickable()
    {
        if (PosProgHandle != null)
            TickSystem?.RegisterTickable(PosProgHandle, TickRegion);
    }

    /// <summary>
    /// The delegate reads the fields anew on every call, so relayed poses need no new set-up.
    /// Source, however, is resolved once, while results go to whatever Target is at that step, so
    /// OverrideTarget should be set before Setup.
    /// </summary>
    protected virtual ProgressorConfig GetProgressorConfig() => new SimpleProgConfig
    {
        Interpolate = Interpolate,
        LerpSpeed = LerpSpeed,
        Source = Target,
        TargetValuesGetter = () => (CurrentUnitSimPos, CurrentSimRotation),
    };

    protected virtual PositionProgressionHandler GetProgressHandle() => new SimplePosProgressHandler();

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hub = Model.EventHandler;
        _hub?.Register<MsgOnUpdateSimPos>(this, HandleUpdatePos);
        _hub?.Register<MsgOnUpdateMoveTarget>(this, HandleCurMoveTargetChanged);
        _hub?.Register<MsgSetUnitPosSpecific>(this, HandleSetMovePosSpecific);
        _hub?.Register<MsgConfigChanged>(this, HandleConfigChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hub?.Unregister<MsgOnUpdateSimPos>(this, HandleUpdatePos);
        _hub?.Unregister<MsgOnUpdateMoveTarget>(this, HandleCurMoveTargetChanged);
        _hub?.Unregister<MsgSetUnitPosSpecific>(this, HandleSetMovePosSpecific);
        _hub?.Unregister<MsgConfigChanged>(this, HandleConfigChanged);
        _hub = null;
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        if (PosProgHandle != null)
        {
            // Unhooked and unregistered before Reset clears the target delegate, so no further
            // step of this progressor can move the entity.
            PosProgHandle.OnMovementUpdated -= HandlePosProgressionHandlerUpdate;
            TickSystem?.UnregisterTickable(PosProgHandle);
            PosProgHandle.Reset();
            PosProgHandle = null;
        }
        if (Model != null)
        {
            Model.GenericData.RemoveField(TavrinEntityModel.CUR_MOVSPD_TAG);
            Model.GenericData.RemoveField(TavrinEntityModel.CURMOVETARGET_TAG);
        }
        CurrentFollowTarget = null;
    }

    protected virtual void HandleCurMoveTargetChanged(MsgOnUpdateMoveTarget msg)
    {
        CurrentFollowTarget = msg.TargetUnit;
        CurrentUnitMoveTarget = msg.NewMovePos;
    }

    protected virtual void HandleUpdatePos(MsgOnUpdateSimPos msg)
    {
        // A blocked message is dropped whole, speed included, and the progressor keeps heading for
        // the last accepted pose.
        if (Model.GenericData.GetBool(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG))
            return;
        var position = msg.Position;
        // Keeps the entity's present height: a relayed (4, 7, 2) for a unit at height 3 becomes
        // (4, 3, 2). Guidance and a locked position need the relayed height, so they are exempt.
        if (TryToKeepHeightValue && !Model.IsInGuidance && !Model.GenericData.GetBool(TavrinEntityModel.HAS_LOCKED_POS_TAG))
            position.Y = EntityPosition.Y;
        CurrentUnitSimPos = position;
        CurrentSimRotation = msg.Rotation3D;
        LastSyncedMoveSpeed = msg.Speed;
    }

    /// <summary>
    /// Ignores both the block flag and the height rule. It moves the target, not the entity, which
    /// still travels there through the progressor.
    /// </summary>
    private void HandleSetMovePosSpecific(MsgSetUnitPosSpecific msg)
    {
        CurrentUnitSimPos = msg.Position;
        CurrentSimRotation = msg.Rotation;
    }

    private void HandleConfigChanged(MsgConfigChanged msg) => BuildExternalEngine();

    protected virtual void HandlePosProgressionHandlerUpdate((Vector3 Position, Quaternion Rotation) update)
    {
        var transform = Target.Transform;
        transform.Position = update.Position;
        if (UpdateRotation)
            transform.Rotation = update.Rotation;
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        // Leaves the published speed and EngineActive as they were; the progressor is not paused
        // by this return.
        if (Model.IsInSequence || Model.GenericData.GetBool(TavrinEntityModel.ISDOCKEDATTARGET_TAG))
            return;
        if (Model.IsInGuidance)
        {
            CurrentMoveSpeed = 0f;
            return;
        }
        if (CurrentFollowTarget.IsAlive())
            CurrentUnitMoveTarget = CurrentFollowTarget!.CurPosition;
        // Measures how far the entity lags behind its relayed position, not its speed: 1.3 starts
        // the engine, 1.0 changes nothing, 0.7 stops it.
        var distance = Vector3.Distance(CurrentUnitSimPos, EntityPosition);
        if (distance > StartMoveDistance && !EngineActive)
        {
            EngineActive = true;
            Model.EventHandler?.ShoutMessage(new MsgOnEntityStartMove());
        }
        else if (distance < StopMoveDistance && EngineActive)
        {
            EngineActive = false;
            Model.EventHandler?.ShoutMessage(new MsgOnEntityStopMove());
        }
        // Published before the newest speed is taken over, so the value trails by one update: with
        // MaxSpd 5, a relayed 2.5 appears as 0.5 on the following pass.
        CurrentMoveSpeed = CurMoveSpdNormalized;
        _CurrentSpeed = LastSyncedMoveSpeed;
    }

    /// <summary>
    /// Replaces the engine module: the old one leaves the model's module list and is destroyed, then the template
    /// of the config's engine is placed on the first engine slot (or the body) and registered.
    /// </summary>
    protected void BuildExternalEngine()
    {
        if (ExternalEngine != null)
        {
            Model.UnregisterExternalModule(ExternalEngine);
            if (ExternalEngine.IsAlive())
                EngineObject.Destroy(ExternalEngine.SceneObject);
            // Cleared before the early returns below, so a failed rebuild leaves no reference to
            // the destroyed module.
            ExternalEngine = null;
        }
        var engine = Model.Config?.GetCompOfType<ECC_Engine>();
        if (engine == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "No engines defined in entity-config for unit: " + ShipLSId);
            return;
        }
        SceneTransform? parent = Model.EngineSlotConfigs.Count > 0 ? Model.EngineSlotConfigs[0].Transform : null;
        var moduleId = engine.EngineMod;
        if (string.IsNullOrEmpty(moduleId))
            return;
        ObjectTemplate? template;
        // A flagship's template depends on the ship and the size in the module's data row, other
        // units' on the module id alone. A missing row yields null and ends in the error below.
        if (Model.Config?.GetCompOfType<ECC_Base>()?.IsFlagship == true)
        {
            var row = ModuleData?.GetDataElement(moduleId);
            template = row == null ? null : TavrinPrefabProvider.GetEnginePrefab(ShipLSId, row.Size);
        }
        else
        {
            template = TavrinPrefabProvider.GetExternalModulePrefab(ItemTag.Engine, moduleId);
        }
        if (template == null)
        {
            EngineLog.Write(LogKind.Error, "Could not Load Engine Prefab for " + moduleId + " on ship " + ShipLSId, this);
            return;
        }
        var entityTransform = Target.Transform;
        // The parent falls back from slot to body to the entity itself, while the pose passed in
        // is the entity's in all three cases.
        var instance = EngineObject.Clone(template.Root, entityTransform.Position, entityTransform.Rotation,
            parent ?? Model.Body?.Transform ?? entityTransform);
        ExternalEngine = instance.Get<EngineModuleModel>();
        if (ExternalEngine == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get engine model for: " + moduleId);
            return;
        }
        Model.RegisterExternalModule(ExternalEngine, ExternalModuleBase.ModuleType.Engine);
        // The nozzles belong to the instance just placed, so they are read again after each
        // successful rebuild.
        Model.EngineNozzles = ExternalEngine.GetNozzleLocations();
    }
}
