/*
 * Reacts to each collector state the simulation reports: it requests docking or undocking and
 * switches the repair effect. CurrentState still holds the previous state while a change is
 * handled, and that decides which target is left. Guide only asks the target to guide the
 * collector. The dock position comes later, when guidance finishes, and UpdateBehaviour then holds
 * the collector there.
 */
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Entities;

public partial class TECB_ResourceCollectorController
{
    /// <summary>
    /// Docks at the spot while collecting and at the unload target while unloading, and leaves the one it was
    /// docked at on the way to anything else. An unexpected state is only reported: the current one stays.
    /// </summary>
    private void HandleStateChanged(MsgOnResCollectorStateChanged msg)
    {
        var state = msg.State;
        // Written before the switch, so the data takes even a state that is only reported below.
        // On InitialWait, for example, the field changes while CurrentState keeps its old value.
        Model.GenericData.SetField(TavrinEntityModel.COLLECTOR_STATE_TAG, state);
        switch (state)
        {
            case CollectorState.Collecting:
                AttachToResourceSpot();
                CurrentState = state;
                break;
            case CollectorState.UnloadResources:
                AttachToUnloadTarget();
                CurrentState = state;
                break;
            case CollectorState.RepairCurrentTarget:
                // Coming from Collecting, this shows the effect first and then undocks from the
                // spot.
                ShowRepairEffect();
                DetachByPreviousState(state);
                break;
            case CollectorState.Idle or CollectorState.MoveToResource or CollectorState.MoveToShip or CollectorState.GoToDock
                or CollectorState.MoveToPickupTarget or CollectorState.CollectPickupTarget or CollectorState.MoveToShipAndDeliverPickup
                or CollectorState.MoveToRepairTarget or CollectorState.MoveToMoveTarget:
                HideRepairEffect();
                DetachByPreviousState(state);
                break;
            default:
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Unhandled Collector State change: {0}", state);
                break;
        }
    }

    private void DetachByPreviousState(CollectorState newState)
    {
        // CurrentState is still the old state here and must be overwritten last. From Collecting
        // to MoveToShip the spot is left once; a second MoveToShip report matches neither case and
        // detaches nothing.
        if (CurrentState == CollectorState.UnloadResources)
            DetachFromUnloadTarget();
        else if (CurrentState == CollectorState.Collecting)
            DetachFromResourceSpot();
        CurrentState = newState;
    }

    private void AttachToResourceSpot()
    {
        if (!TargetResSpot.IsAlive() || TargetResSpot!.Model == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Missing target resource spot on attaching to target!");
            return;
        }
        Guide(TargetResSpot, GuidanceType.Surface_Dock);
        // Set when docking is requested, not when the collector has arrived.
        Model.GenericData.SetBool(TavrinEntityModel.ISDOCKEDATTARGET_TAG, true);
    }

    private void DetachFromResourceSpot()
    {
        if (!TargetResSpot.IsAlive() || TargetResSpot!.Model == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Missing target resource spot on detaching to target!");
            return;
        }
        Guide(TargetResSpot, GuidanceType.Surface_Undock);
        Undocked(StatusMsgType.Single_RC_ReturningFull);
    }

    private void AttachToUnloadTarget()
    {
        if (!UnloadTarget.IsAlive() || UnloadTarget!.Model == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot attach to unload target! Unload target is not set.");
            return;
        }
        Guide(UnloadTarget, GuidanceType.Surface_Dock);
        Model.GenericData.SetBool(TavrinEntityModel.ISDOCKEDATTARGET_TAG, true);
    }

    private void DetachFromUnloadTarget()
    {
        if (!UnloadTarget.IsAlive() || UnloadTarget!.Model == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot undock from unload target! Unload target not set.");
            return;
        }
        Guide(UnloadTarget, GuidanceType.Surface_Undock);
        Undocked(StatusMsgType.Single_RC_CargoTransfered);
    }

    private void Undocked(StatusMsgType line)
    {
        Model.GenericData.SetBool(TavrinEntityModel.ISDOCKEDATTARGET_TAG, false);
        MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(Collector, line));
        // Without this, the next Collecting or UnloadResources state could pin the collector to
        // the old dock before its new guidance has finished.
        DockPosition = null;
    }

    /// <summary>A flagship is entered through its own hangar; spots and other targets through their hand-placed paths.</summary>
    private void Guide(TavrinEntity target, GuidanceType type)
    {
        // A flagship's hangar id comes from its guidance config, another target's from its data.
        // Either way a missing id becomes an empty string.
        var hangarId = target.IsFlagShip()
            ? HangarIdOf(target)
            : target.Model.GenericData.GetString(TavrinEntityModel.HARD_HANGAR_ID_TAG) ?? "";
        target.Model.EventHandler?.ShoutMessage(new MsgOnGuideEntity(Collector, hangarId, type));
    }

    private void ShowRepairEffect()
    {
        // Repeated repair reports must not spawn a second effect.
        if (RepairEffectShown)
            return;
        // Must be set before the repair point is requested, because HandleRepairPoint drops an
        // answer that arrives while this is false.
        RepairEffectShown = true;
        Model.GenericData.SetBool(TavrinEntityModel.IS_COLLECTOR_REPAIR_TAG, true);
        if (RepairTarget.IsAlive() && RepairTarget!.Model?.EventHandler is { } targetHub)
            targetHub.ShoutMessage(new MsgRequestRepairPoint(HandleRepairPoint));
        // Without a muzzle the effect sits on the collector itself. If there is no provider,
        // RepairEffect stays null but the repair still counts as shown, so hiding it later clears
        // the flags.
        RepairEffect = _EffectProvider?.SpawnEffect(RepairEffectVisType, RepairEffectMuzzle ?? Collector.SceneObject.Transform);
        Model.EventHandler?.ShoutMessage(new MsgRepairEffectVisibilityChanged(true));
    }

    private void HandleRepairPoint(Waypoint point)
    {
        // An answer after the repair ended pins nothing.
        if (!RepairEffectShown)
            return;
        RepairPoint = point;
        // Set only once a point is known, since UpdateBehaviour then sends that point as the
        // position on each update.
        Model.GenericData.SetBool(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG, true);
    }

    private void HideRepairEffect()
    {
        // Makes the call harmless when no repair is shown, so every movement state and the reset
        // can call it.
        if (!RepairEffectShown)
            return;
        RepairEffectShown = false;
        Model.GenericData.RemoveField(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG);
        Model.GenericData.RemoveField(TavrinEntityModel.IS_COLLECTOR_REPAIR_TAG);
        RepairPoint = null;
        RepairEffect?.Stop();
        RepairEffect = null;
        Model.EventHandler?.ShoutMessage(new MsgRepairEffectVisibilityChanged(false));
    }
}
