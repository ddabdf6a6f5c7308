/*
 * Feeds one MovePosTactViewHandler from the unit's messages and from UpdateBehaviour. A move
 * target message stores the new position and, for an entity target, registers for its removal;
 * each update then copies that entity's position and sends it on without touching the fade. A
 * SetMovePos interaction makes the line visible. Setup builds the handler, and reset and removal
 * both end in CleanupMoveInfo, which drops the target, the position and the line.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Views;

/// <summary>
/// The move line of a unit: it follows the unit's move target (a position or an entity), stays invisible until a move
/// order is confirmed, then shows fully and fades out by itself.
/// </summary>
public class TEVB_TacticalMoveInfoView : TavrinEntityViewBehaviourBase
{
    public const string HasAttackVisTargetKey = "HasAttackVisTarget";

    [NotAuthored]
    public TavrinEntity? CurrentMoveTarget;

    [NotAuthored]
    public Vector3 CurrentMovePos;

    [NotAuthored]
    public Vector3 OldMovePos;

    [NotAuthored]
    public MovePosTactViewHandler? TactInfoViewHandler;

    private EntityMessagesHub? _ownHub;

    public bool HasAttackVisEntry => Model?.GenericData.HasField(HasAttackVisTargetKey) ?? false;

    /// <summary>
    /// The entry check comes first, so the field is read only when it exists, and a null Model
    /// gives false.
    /// </summary>
    public bool HasAttackVis => HasAttackVisEntry && Model!.GenericData.GetBool(HasAttackVisTargetKey);

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        TactInfoViewHandler = new MovePosTactViewHandler();
        // Until a target is known the line ends at the unit itself; without GlobalData the start
        // opacity is 5.
        TactInfoViewHandler.Setup(OwnEntity, OwnEntity?.CurPosition ?? Vector3.Zero, TacticalInfoType.MoveTarget, GlobalData?.MoveLineVisTime ?? 5f);
        OldMovePos = CurrentMovePos;
        if (!BelongsToLocalPlayer)
            return;
        // Vector3.Zero stands for no move position, as CleanupMoveInfo leaves it.
        if (CurrentMovePos == Vector3.Zero)
            TactInfoViewHandler.RemoveTactInfo();
        else
            ShowTactInfo(TactInfoVisibleState.Hidden);
    }

    public void ShowTactInfo(TactInfoVisibleState state)
    {
        if (Model == null || Model.IsRemoved)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to show move tact info for destroyed unit!");
            return;
        }
        TactInfoViewHandler?.ShowTacticalIndicator(state);
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        base.UpdateBehaviour(updateDeltaTime);
        if (TactInfoViewHandler == null)
            return;
        if (CurrentMoveTarget != null)
        {
            CurrentMovePos = CurrentMoveTarget.CurPosition;
            TactInfoViewHandler.UpdateTarget(CurrentMovePos);
        }
        TactInfoViewHandler.UpdateTactInfo(CurrentMovePos, TactInfoVisibleState.Hidden);
        OldMovePos = CurrentMovePos;
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        CleanupMoveInfo();
    }

    protected override void HandleOnRemove()
    {
        base.HandleOnRemove();
        CleanupMoveInfo();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        // The hub is kept so that DisconnectEvents unregisters from the same one, whatever Model
        // holds by then.
        _ownHub = Model?.EventHandler;
        _ownHub?.Register<MsgOnUpdateMoveTarget>(this, HandleMoveTargetUpdated);
        _ownHub?.Register<MsgUnitWasInteractedWith>(this, HandleInteractedWith);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _ownHub?.Unregister<MsgOnUpdateMoveTarget>(this, HandleMoveTargetUpdated);
        _ownHub?.Unregister<MsgUnitWasInteractedWith>(this, HandleInteractedWith);
        _ownHub = null;
        StopFollowing(CurrentMoveTarget);
    }

    private void HandleMoveTargetUpdated(MsgOnUpdateMoveTarget msg)
    {
        if (!BelongsToLocalPlayer)
            return;
        // A repeated message for the same unit must not register the removal handler again; for a
        // new one the old target is released before the field is overwritten.
        if (!ReferenceEquals(msg.TargetUnit, CurrentMoveTarget))
        {
            StopFollowing(CurrentMoveTarget);
            CurrentMoveTarget = msg.TargetUnit;
            CurrentMoveTarget?.Model?.EventHandler?.Register<MsgOnRemoved>(this, HandleMoveTargetRemoved);
        }
        CurrentMovePos = msg.NewMovePos;
        TactInfoViewHandler?.UpdateTactInfo(CurrentMovePos, TactInfoVisibleState.Hidden);
    }

    private void HandleInteractedWith(MsgUnitWasInteractedWith msg)
    {
        if (msg.Mode == UnitInteractModeType.SetMovePos)
            TactInfoViewHandler?.UpdateTactInfo(TactInfoVisibleState.Visible);
    }

    private void HandleMoveTargetRemoved(MsgOnRemoved msg)
    {
        var removed = msg.RemovedEntity as TavrinEntity;
        // The sender is released in either case, but a unit that is no longer the target must not
        // take the present line away.
        StopFollowing(removed);
        if (!ReferenceEquals(removed, CurrentMoveTarget))
            return;
        CurrentMoveTarget = null;
        // This cuts a running fade short; the next update creates the line again at opacity 0.
        TactInfoViewHandler?.RemoveTactInfo();
    }

    private void StopFollowing(TavrinEntity? target) => target?.Model?.EventHandler?.Unregister<MsgOnRemoved>(this, HandleMoveTargetRemoved);

    private void CleanupMoveInfo()
    {
        // Unregistering needs the target, so it comes before the field is cleared; a second run
        // finds null and no indicator and changes nothing.
        StopFollowing(CurrentMoveTarget);
        CurrentMoveTarget = null;
        CurrentMovePos = Vector3.Zero;
        TactInfoViewHandler?.RemoveTactInfo();
    }
}
