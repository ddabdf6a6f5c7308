/*
 * Offers one method without parameters per camera mode, so that a control can be bound to a mode
 * without passing an argument; all of them end in GoTo.
 */
using Tavrin.Client.World;

namespace Tavrin.Client.Startup;

/// <summary>Camera mode switches for controls to bind to.</summary>
public class CameraModeChanger : TavrinBehaviour
{
    public void GoTo_FlagshipSideView() => GoTo(CameraMode.FlagshipSideView);

    public void GoTo_FreeFocusView() => GoTo(CameraMode.FreeFocusView);

    public void GoTo_FleetView() => GoTo(CameraMode.FleetView);

    public void GoTo_Overview() => GoTo(CameraMode.Overview);

    public void GoTo_StarSystem() => GoTo(CameraMode.StarSystem);

    public void GoTo_Galaxy() => GoTo(CameraMode.Galaxy);

    public void GoTo_Station() => GoTo(CameraMode.Station);

    public void GoTo_StarDock() => GoTo(CameraMode.StarDock);

    public void GoTo_MissionEnter() => GoTo(CameraMode.MissionEnter);

    /// <summary>
    /// The one place that reaches the camera system; before that is registered, a press does
    /// nothing.
    /// </summary>
    private void GoTo(CameraMode mode) => _CameraSystem?.GoToCameraMode(mode);
}
