/*
 * Keeps a squad's target in a plain field that attack-target messages from the model's hub
 * overwrite, and passes each change on to the base class, which handles the attack line.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>The weapon view of a strike-craft squad: its target comes from its own attack-target messages.</summary>
public class TEVB_SquadWeaponView : WeaponViewBase
{
    [NotAuthored]
    public TavrinEntity? SquadTarget;

    private EntityMessagesHub? _targetHub;

    public override TavrinEntity? CurrentTarget
    {
        get => SquadTarget;
        set => SquadTarget = value;
    }

    protected override void ConnectToChangeTargetEvent()
    {
        _targetHub = Model?.EventHandler;
        _targetHub?.Register<MsgOnEntitySetAttackTarget>(this, HandleSetAttackTarget);
    }

    protected override void DisconnectFromChangeTargetEvent()
    {
        _targetHub?.Unregister<MsgOnEntitySetAttackTarget>(this, HandleSetAttackTarget);
        _targetHub = null;
    }

    /// <summary>
    /// The field is written before UpdateTargetChanged runs, because that reads CurrentTarget for
    /// the line; the old target goes along so its removal listener can be dropped.
    /// </summary>
    private void HandleSetAttackTarget(MsgOnEntitySetAttackTarget msg)
    {
        var old = SquadTarget;
        SquadTarget = msg.TargetEntity;
        UpdateTargetChanged(SquadTarget, old);
    }
}
