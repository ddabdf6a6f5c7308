using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>The fleet view left for another mode and entered again, the flagship in focus.</summary>
public class FleetReturnFramingTests
{
    private const float Frame = 1f / 30;

    // The flagship's screens are a close-up: back from them the fleet view stands where it stood before, once the
    // brain's short blend is over. The free focus view is a framing of the fleet: the fleet view starts from its angles.
    [Theory]
    [InlineData(CameraMode.FlagshipSideView, true)]
    [InlineData(CameraMode.FreeFocusView, false)]
    public void BackFromTheFlagshipsScreensTheFleetViewTakesItsOwnFraming(CameraMode away, bool ownFraming)
    {
        using var fx = new FleetViewRig(() =>
        {
            var ship = CameraRig.Entity("7", true);
            ship.Model.Body = new SceneObject("Body7");
            ship.Model.Body.Transform.SetParent(ship.Transform, false);
            ship.Model.BodyCenter = ship.Model.Body;
            return ship;
        });
        var rig = fx.Rig;
        rig.Fx.Step(60, Frame);
        var before = rig.Main.Transform.Position;
        rig.Camera.GoToCameraMode(away);
        rig.Fx.Step(90, Frame);

        rig.Camera.GoToCameraMode(CameraMode.FleetView);
        rig.Fx.Step(30, Frame);

        var distance = System.Numerics.Vector3.Distance(before, rig.Main.Transform.Position);
        if (ownFraming)
        {
            Assert.True(distance < 0.05f, $"the fleet view stands {distance} from its own framing");
        }
        else
        {
            Assert.True(distance > 1f, $"the fleet view kept its own angles ({distance})");
        }
    }
}
