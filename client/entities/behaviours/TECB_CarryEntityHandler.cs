using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Lets a unit carry one other entity at its carry point. A carried entity that is no longer valid (removed, or its
/// pooled object already serving another unit) is dropped instead of being moved.
/// </summary>
public class TECB_CarryEntityHandler : TavrinEntityControlBehaviourBase
{
    public const string NullTargetWarning = "Tried to carry a null set Entity! Will cancel.";

    [NotAuthored]
    public TavrinEntity? CarriedEntity;

    private SceneTransform? _carryPoint;
    private bool _carryPointLookedUp;
    private IMessageDispatcher? _hubHeard;
    private string? _carriedId;

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        CarriedEntity = null;
        _carriedId = null;
        _carryPoint = null;
        _carryPointLookedUp = false;
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgStartCarryEntity>(this, HandleStartCarry);
        _hubHeard?.Register<MsgStopCarryEntity>(this, HandleStopCarry);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgStartCarryEntity>(this, HandleStartCarry);
        _hubHeard?.Unregister<MsgStopCarryEntity>(this, HandleStopCarry);
        _hubHeard = null;
    }

    public void HandleStartCarry(MsgStartCarryEntity msg)
    {
        var target = msg.Parameter1;
        if (target == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, NullTargetWarning);
            return;
        }
        ClearCarriedFlag();
        CarriedEntity = target;
        _carriedId = target.UniqueId;
        target.Model?.GenericData.SetBool(TavrinEntityModel.IS_CARRIED_TAG, true);
    }

    public void HandleStopCarry(MsgStopCarryEntity msg)
    {
        if (CarriedEntity == null)
            return;
        ClearCarriedFlag();
        CarriedEntity = null;
        _carriedId = null;
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        base.UpdateBehaviour(updateDeltaTime);
        if (CarriedEntity == null)
            return;
        if (!StillCarriedEntity())
        {
            // Its flag went with the entity: a pooled object handed to another unit keeps nothing of this carry.
            CarriedEntity = null;
            _carriedId = null;
            return;
        }
        if (CarryPoint() is not { } point || OwnEntity is not { } carrier)
            return;
        var carried = CarriedEntity.Transform;
        carried.Position = point.Position;
        carried.LookAt(carried.Position + carrier.Transform.Forward);
    }

    /// <summary>Valid, and still the entity it was when the carry started (a pooled object may have a new id).</summary>
    private bool StillCarriedEntity() => CarriedEntity.IsValid() && CarriedEntity!.UniqueId == _carriedId;

    private SceneTransform? CarryPoint()
    {
        if (!_carryPointLookedUp)
        {
            _carryPointLookedUp = true;
            _carryPoint = (Model?.GenericData.GetFieldValue<object>(TavrinEntityModel.CARRY_POSITION_TAG) as SceneObject)?.Transform;
        }
        return _carryPoint.IsAlive() ? _carryPoint : null;
    }

    private void ClearCarriedFlag()
    {
        if (StillCarriedEntity())
            CarriedEntity!.Model?.GenericData.RemoveField(TavrinEntityModel.IS_CARRIED_TAG);
    }
}
