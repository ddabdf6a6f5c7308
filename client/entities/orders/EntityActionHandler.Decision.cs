/*
 * Turns a source and a target into a DragAction, and that action into messages on the hub. The
 * ExecuteAction overloads ask GetActionBetween first and hand its answer to SendCommand; a group
 * gets one shared action, and SendCommand then runs once per unit. Sources that can collect
 * resources follow their own rules in CollectorActionOn. The group decision depends on
 * InteractionPriority, which Initialize fills; until then every group simply moves.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Which action a drop means, who may execute it, and the order message and status line it sends.</summary>
public partial class EntityActionHandler
{
    public DragAction GetActionBetween(TavrinEntity? source, TavrinEntity? target)
    {
        if (source == null)
            return DragAction.None;
        // Collectors must branch off before the next test, which answers Move for neutral and
        // non-ship targets and would cut them off from collecting or picking up such targets.
        if (source.CanCollectResources())
            return CollectorActionOn(source, target);
        if (target == null || ReferenceEquals(target, source) || target.IsOwnedBy(PlayerSlot.Neutral) || !target.IsShip())
            return DragAction.Move;
        if (!target.IsAlly())
            return DragAction.Attack;
        // Only a squad over a flagship of the local player docks; other pairs of a non-collector
        // and an allied ship fall through to Guard.
        if (source.IsSquad() && target.IsFlagShip() && target.BelongsToLocalPlayer(true))
            return DragAction.Dock;
        return DragAction.Guard;
    }

    /// <summary>The action of the last unit, in group order, whose action every unit can execute; any move makes all move.</summary>
    public DragAction GetActionBetween(IEnumerable<TavrinEntity> sources, TavrinEntity? target)
    {
        // The loop walks the group again for each unit, so a lazy sequence is copied into a list
        // first.
        var units = sources as IReadOnlyCollection<TavrinEntity> ?? sources.ToList();
        var result = LowestGroupAction;
        foreach (var unit in units)
        {
            var action = GetActionBetween(unit, target);
            // Pickup and None have no entry in InteractionPriority, so a single collector
            // answering Pickup makes the whole group move.
            if (action == DragAction.Move || !InteractionPriority.ContainsKey(action))
                return DragAction.Move;
            // Example: a squad and then a non-squad escort over the player's flagship answer Dock
            // and Guard. The escort cannot dock, so Dock is passed over, and Guard wins if neither
            // is a resource collector.
            if (units.All(other => CanExecuteAction(other, action)))
                result = action;
        }
        return result;
    }

    public static bool CanExecuteAction(TavrinEntity entity, DragAction action)
    {
        switch (action)
        {
            case DragAction.None:
                return false;
            case DragAction.Move:
                // A unit without a model or config counts as unable to move.
                return entity.Model?.Config?.HasCompOfType<ECC_Engine>() == true;
            case DragAction.Attack:
            case DragAction.Guard:
                return !entity.IsResourceCollector();
            case DragAction.Dock:
                return !entity.IsFlagShip() && !entity.IsEscort();
            case DragAction.CollectTarget:
            case DragAction.Pickup:
            case DragAction.Repair:
                return entity.IsResourceCollector();
            default:
                DebugHelper.PrintFormatted(LogKind.Error, "Unhandled drag interaction type: {0}", action);
                return false;
        }
    }

    /// <summary>Shouts the order of the action on the global hub, then the source's status line.</summary>
    public void SendCommand(DragAction action, TavrinEntity? source, TavrinEntity? target, Vector3 position)
    {
        var hub = _MsgHub;
        if (source == null || hub == null)
            return;
        StatusMsgType status;
        switch (action)
        {
            case DragAction.Attack:
                hub.ShoutMessage(new MsgUnitSetAttackTarget(source, target));
                status = StatusMsgType.Group_Attack;
                break;
            case DragAction.Guard:
                hub.ShoutMessage(new MsgOnUnitSetGuardTarget(source, target));
                status = StatusMsgType.Single_Guard;
                break;
            case DragAction.CollectTarget:
                // An active mining block refuses the order: the dialog starts, and neither the
                // order nor a status line goes out.
                if (_PenaltyHandler?.IsMiningBlockActive == true)
                {
                    PenaltyDialog.Start("EntityActionHandler", MiningBlockDialog);
                    return;
                }
                // The order carries the position and not the target, so the caller's position
                // decides where the collector works.
                hub.ShoutMessage(new MsgOnSetCollectorTargetArea(source, position));
                hub.ShoutMessage(new MsgSetResourceCollectTargetConfirmation(source));
                status = StatusMsgType.Single_RC_HarvestTarget;
                break;
            case DragAction.Dock:
                hub.ShoutMessage(new MsgOnUnitSetDockTarget(source, target));
                status = StatusMsgType.Group_Dock;
                break;
            case DragAction.Pickup:
                hub.ShoutMessage(new MsgSetCollectorPickupTarget(source, target));
                status = StatusMsgType.Single_RC_SalvageTarget;
                break;
            case DragAction.Repair:
                hub.ShoutMessage(new MsgSetCollectorRepairTarget(source, target));
                status = StatusMsgType.Single_RC_RepairShip;
                break;
            case DragAction.Move:
                hub.ShoutMessage(new MsgUnitSetMoveTarget(source, position));
                status = StatusMsgType.Group_Move;
                break;
            default:
                return;
        }
        // Reached only after an order has gone out; None and a refused mining order return
        // earlier.
        hub.ShoutMessage(new MsgStatusMsgConfirmation(source, status));
    }

    /// <summary>
    /// Allies are settled first, so an allied probe is repaired and not picked up. A resource
    /// controller gets only CollectTarget, on an asteroid that is no ally, or Move.
    /// </summary>
    private static DragAction CollectorActionOn(TavrinEntity source, TavrinEntity? target)
    {
        if (target == null || ReferenceEquals(target, source))
            return DragAction.Move;
        var isController = source.IsResourceController();
        if (target.IsAlly())
        {
            if (isController)
                return DragAction.Move;
            return target.IsFlagShip() ? DragAction.Dock : DragAction.Repair;
        }
        if (target.IsProbe() && !isController)
            return DragAction.Pickup;
        return target.IsAsteroid() ? DragAction.CollectTarget : DragAction.Move;
    }
}
