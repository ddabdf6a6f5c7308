using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

// The focused entity: normally the local flagship; the mode follows the kind of entity focused.
public partial class CameraSystem
{
    private EntityMessagesHub? _focusHub;

    /// <summary>
    /// Focuses the entity and picks the local view for it (outside the star dock); a request without an entity is
    /// ignored.
    /// </summary>
    public void SetFollowEntity(TavrinEntity? entity)
    {
        if (entity == null)
        {
            return;
        }
        var changed = !ReferenceEquals(entity, FocusedEntity);
        if (changed)
        {
            _focusHub?.Unregister<MsgOnRemoved>(this, HandleEntityRemoved);
            FocusedEntity = entity;
            _focusHub = entity.Model?.EventHandler;
            _focusHub?.Register<MsgOnRemoved>(this, HandleEntityRemoved);
            EngineLog.Write(LogKind.Log, LogTag + "Set focus entity: " + entity.EntityType + " " + entity.UniqueId, this);
        }
        if (_GameManager?.ActiveContext != Context.StarDock)
        {
            var fleetView = IsAutoActive && entity.IsFlagShip() && entity.BelongsToLocalPlayer(true);
            GoToCameraMode(fleetView ? CameraMode.FleetView : CameraMode.FreeFocusView);
        }
        if (changed)
        {
            OnFocusedEntityChanged?.Invoke(FocusedEntity);
        }
    }

    private void HandleCamFollowEntity(MsgCamFollowEntity msg) => SetFollowEntity(msg.Entity);

    /// <summary>
    /// A look-at asked for on the hub has no caller to hand a failure to: while the active mode's controller cannot
    /// focus a position (the maps, the spot highlight), the request is dropped with one line.
    /// </summary>
    private void HandleRequestCameraLookAt(MsgRequestCameraLookAt msg)
    {
        try
        {
            SoftFocusPosition(msg.Position);
        }
        catch (NotSupportedException e)
        {
            EngineLog.Write(LogKind.Warning, LogTag + "Look-at " + msg.Position + " dropped in mode " + ActiveMode + ": " + e.Message, this);
        }
    }

    private void HandleGoToCurrentLocal(MsgCamGoToCurrentLocal msg) => GoToCurrentLocalCam();

    /// <summary>The focused entity left: no focus; unless it was the local flagship, the camera goes back to it.</summary>
    private void HandleEntityRemoved(MsgOnRemoved msg)
    {
        var removed = FocusedEntity;
        _focusHub?.Unregister<MsgOnRemoved>(this, HandleEntityRemoved);
        _focusHub = null;
        FocusedEntity = null;
        if (removed != null && removed.Model != null && removed.IsFlagShip() && removed.BelongsToLocalPlayer(true))
        {
            return;
        }
        _FlagshipHandler?.DoWhenFlagshipIsReady(SetFollowEntity, FlagshipMode.Quantum);
    }
}
