/*
 * Numbers the camera modes: 0 to 12 run without a gap, while the two tutorial modes sit apart from
 * 10000 on.
 */
namespace Tavrin.Client.World;

/// <summary>The views the camera system can switch to.</summary>
public enum CameraMode
{
    None = 0,
    FlagshipSideView = 1,
    FreeFocusView = 2,
    FleetView = 3,
    Overview = 4,
    StarSystem = 5,
    Galaxy = 6,
    Station = 7,
    StarDock = 8,
    MissionEnter = 9,
    SensorManager = 10,
    InternalView = 11,
    SpotInfoHighlight = 12,
    TutorialDock = 10000,
    TutorialIntro = 10001,
}
