/*
 * Raises and drops the FlagshipView flag on a fake navigation and checks which mode the camera rig
 * is in right after each change, with no frame stepped between.
 */
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.World;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>The navigation's flagship view flag drives the camera, whichever of the two started first.</summary>
public class FlagshipViewFlagTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFlagshipViewFlagOpensTheSideViewAndClosingItReturnsToTheFleetView(bool navigationFirst)
    {
        var navigation = new FlagNavigation([]);
        // The callback lets the rig register the navigation during its own set-up; with null it is
        // registered only once the rig stands, so the camera has to pick it up late.
        using var rig = new CameraRig(navigationFirst ? () => DIContainer.RegisterImplementation<IUINavigation>(navigation) : null);
        if (!navigationFirst)
        {
            DIContainer.RegisterImplementation<IUINavigation>(navigation);
        }
        rig.Camera.IsAutoActive = true;
        rig.Camera.GoToCameraMode(CameraMode.FleetView);

        navigation.Raise(UIStateFlag.FlagshipView, true);
        Assert.Equal(CameraMode.FlagshipSideView, rig.Camera.ActiveMode);
        navigation.Raise(UIStateFlag.FlagshipView, false);
        Assert.Equal(CameraMode.FleetView, rig.Camera.ActiveMode);
    }
}
