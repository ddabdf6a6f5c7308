using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// The position interpolator of small craft: its progressor keeps a velocity, accelerates along the nose, bleeds off
/// speed that does not point at the target, turns toward it, limits the speed and settles gently when close. It also
/// rolls the craft once around its long axis on request and forgets the velocity when a hangar launch begins.
/// </summary>
public partial class TECB_PositionInterpolatorSpeedDriven : TECB_PositionInterpolatorSimple
{
    /// <summary>The share of the engine's move speed that is the top speed of the progressor.</summary>
    public const float MaxSpeedShareOfMoveSpeed = 0.98f;

    /// <summary>The flight values; shared by reference with the progressor, so a later change reaches it.</summary>
    public EngineVals EngineConf = new();

    public bool AllowBarrelRoll;

    private EntityMessagesHub? _speedHub;

    public SpeedDrivenPosProgressor? SpeedProgressor => PosProgHandle as SpeedDrivenPosProgressor;

    protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        var engine = Model.Config?.GetCompOfType<ECC_Engine>();
        if (engine == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning,
                "Cannot find engine info for ship: " + Model.Config?.GetCompOfType<ECC_Base>()?.ShipLSId);
            return;
        }
        EngineConf.MaxSpeed = MaxSpeedShareOfMoveSpeed * engine.MoveSpeed;
    }

    protected override PositionProgressionHandler GetProgressHandle() => new SpeedDrivenPosProgressor();

    /// <summary>The progressor reads the entity's own object; <c>OverrideTarget</c> only receives the results.</summary>
    protected override ProgressorConfig GetProgressorConfig() => new SpeedDrivenProgConfig
    {
        Interpolate = Interpolate,
        LerpSpeed = LerpSpeed,
        Source = Model.OwnTavrinEntity?.SceneObject ?? SceneObject,
        TargetValuesGetter = () => (CurrentUnitSimPos, CurrentSimRotation),
        Vals = EngineConf,
    };

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _speedHub = Model.EventHandler;
        _speedHub?.Register<MsgOnGuidanceStart>(this, HandleGuidanceStart);
        _speedHub?.Register<MsgRequestBarrelRoll>(this, HandleBarrelRollRequest);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _speedHub?.Unregister<MsgOnGuidanceStart>(this, HandleGuidanceStart);
        _speedHub?.Unregister<MsgRequestBarrelRoll>(this, HandleBarrelRollRequest);
        _speedHub = null;
    }

    private void HandleGuidanceStart(MsgOnGuidanceStart msg)
    {
        if (msg.GuidanceType == GuidanceType.Fighter_Undock)
            SpeedProgressor?.ResetVelocity();
    }

    private void HandleBarrelRollRequest(MsgRequestBarrelRoll msg)
    {
        if (AllowBarrelRoll)
            SpeedProgressor?.DoBarrelRoll();
    }
}
