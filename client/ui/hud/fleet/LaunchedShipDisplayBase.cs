using Tavrin.Client.Entities;
using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>An escort or squad button: its click opens or closes the ship's action popup, and opening a menu closes it.</summary>
public abstract class LaunchedShipDisplayBase : FleetShipDisplayBase
{
    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        if (action is FlagshipMenuAction.OpenHangarMenu or FlagshipMenuAction.OpenWeaponMenu)
            Deselect();
    }

    /// <summary>Called by the ship list after it handled the click: the button's new state decides.</summary>
    public virtual void OnClicked()
    {
        if (DisplayedEntity is not { } entity || !entity.IsValid())
            return;
        if (IsSelected)
        {
            SendMenuActionEvent(FlagshipMenuAction.OpenHMenuOptions);
            _ContextInfoManager?.ShowEntity(entity, null);
        }
        else
        {
            SendMenuActionEvent(FlagshipMenuAction.CloseHMenuOptions);
            _ContextInfoManager?.HideCurrentInfo();
        }
    }

    public void OnClickCamFollow()
    {
        if (DisplayedEntity is not { } entity || !entity.IsValid())
            return;
        var camera = _CameraSystem;
        if (camera != null && camera.ActiveMode != CameraMode.FreeFocusView)
            camera.GoToCameraMode(CameraMode.FreeFocusView);
        _MsgHub?.ShoutMessage(new MsgCamFollowEntity(entity));
    }
}
