using System.Globalization;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Stands for one unit of the mission in a sequence and drives it while the sequence exists.</summary>
public class SequenceEntityPlaceholder : DIBehaviour
{
    public int UnitId;

    public bool SyncTransform = true;

    [NotAuthored]
    public TavrinEntity? TargetEntity;

    [NotAuthored]
    public bool HasTarget;

    private string UnitIdText => UnitId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hides the authoring previews and marks the unit it stands for as being in a sequence.</summary>
    public void Initialize()
    {
        foreach (var child in Transform.Children.ToList())
        {
            child.SceneObject.SetActive(false);
        }
        TargetEntity = _ECS?.GetEntityWithUniqueId(UnitIdText) as TavrinEntity;
        HasTarget = TargetEntity != null;
        if (!HasTarget)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "Unable to find Entity for id: {0}", UnitIdText);
            return;
        }
        TargetEntity!.Model?.GenericData.SetBool(TavrinEntityModel.IS_IN_SEQUENCE_TAG, true);
    }

    /// <summary>Takes the mark off the unit.</summary>
    public void Release()
    {
        if (HasTarget && TargetEntity.IsAlive())
        {
            TargetEntity!.Model?.GenericData.RemoveField(TavrinEntityModel.IS_IN_SEQUENCE_TAG);
        }
    }

    // A unit removed meanwhile, or whose object was handed to another unit by the pool, is no longer ours to move.
    private bool TargetStillOurs => HasTarget && TargetEntity.IsValid() && TargetEntity!.UniqueId == UnitIdText;

    public void Tick(float deltaTickTime)
    {
        if (SyncTransform && TargetStillOurs)
        {
            TargetEntity!.Transform.Position = Transform.Position;
            TargetEntity.Transform.Rotation = Transform.Rotation;
        }
    }

    public void OnShootAtEntity(int entityId)
    {
        var relay = DIContainer.GetImplementationFor<ISimulationMessageRelay>();
        if (!TargetStillOurs || relay == null)
        {
            return;
        }
        var target = entityId.ToString(CultureInfo.InvariantCulture);
        for (var weapon = 0; weapon < 10; weapon++)
        {
            relay.HandleUnitAttackTargetChanged(UnitIdText, target, weapon);
            relay.HandleUnitShootsWeapon(UnitIdText, target, weapon, false, false, false, "None");
        }
    }

    public void OnDestroySelf(bool playEffects) =>
        DIContainer.GetImplementationFor<ISimulationMessageRelay>()?.HandleEntityRemoved(UnitIdText, playEffects ? EntityRemoveReason.Killed : EntityRemoveReason.JumpedOut);

    public void OnTriggerHyperjump(bool direction)
    {
        if (TargetStillOurs)
        {
            TargetEntity!.Model?.EventHandler?.ShoutMessage(new MsgInitiateHyperjump(direction ? JumpType.JumpIn : JumpType.JumpOut));
        }
    }

    public void OnTriggerAnimation(string triggerId)
    {
        if (TargetStillOurs)
        {
            TargetEntity!.Model?.EventHandler?.ShoutMessage(new MsgTriggerAnimation(triggerId));
        }
    }
}
