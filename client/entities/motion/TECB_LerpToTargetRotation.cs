using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Eases the entity (or its override target) toward the heading the simulation relays with each position.</summary>
public class TECB_LerpToTargetRotation : TavrinEntityControlBehaviourBase
{
    public SceneObject? OverrideTarget;

    /// <summary>The share of the remaining turn covered per second.</summary>
    public float Speed = 1f;

    /// <summary>The last relayed heading in degrees.</summary>
    [NotAuthored]
    public float CurrentRotation;

    private EntityMessagesHub? _hub;

    public SceneObject Target => OverrideTarget ?? Model.OwnTavrinEntity?.SceneObject ?? SceneObject;

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hub = Model.EventHandler;
        _hub?.Register<MsgOnUpdateSimPos>(this, HandleUpdateSimPos);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hub?.Unregister<MsgOnUpdateSimPos>(this, HandleUpdateSimPos);
        _hub = null;
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        Model?.GenericData.RemoveField(TavrinEntityModel.CURROTATION_TAG);
    }

    /// <summary>Taken over even while relayed positions are blocked: the heading is this behaviour's own.</summary>
    private void HandleUpdateSimPos(MsgOnUpdateSimPos msg)
    {
        CurrentRotation = msg.Rotation2D;
        Model.GenericData.SetFloat(TavrinEntityModel.CURROTATION_TAG, CurrentRotation);
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        var data = Model.GenericData;
        if (Model.OwnTavrinEntity.IsFakeFlagShip() || Model.IsInSequence || data.GetBool(TavrinEntityModel.ISINDEATHSTATE_TAG)
            || data.GetBool(TavrinEntityModel.ISINGUIDANCE_TAG) || data.GetBool(TavrinEntityModel.ISDOCKEDATTARGET_TAG))
        {
            return;
        }
        var transform = Target.Transform;
        var goal = Rot.Euler(0f, CurrentRotation, 0f);
        transform.Rotation = Quaternion.Lerp(transform.Rotation, goal, Math.Clamp(Speed * updateDeltaTime, 0f, 1f));
    }
}
