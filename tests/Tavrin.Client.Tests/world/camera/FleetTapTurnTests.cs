using System.Numerics;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>
/// The bundled fleet view with a target the player taps, such as an asteroid: while its action popup is open the
/// target is framed in the free field beside the HUD, wherever on the ground it lay when tapped.
/// </summary>
public class FleetTapTurnTests
{
    private const float Frame = 1f / 30;

    // View places of the tapped target (x from the left, y from the bottom) on the ground: under the tracker's column,
    // under the target list, off the view to either side and under the title strip.
    [Theory]
    [InlineData(0.15f, 0.5f)]
    [InlineData(0.9f, 0.4f)]
    [InlineData(1.3f, 0.5f)]
    [InlineData(-0.3f, 0.5f)]
    [InlineData(0.55f, 0.92f)]
    public void ATappedTargetIsFramedInTheFreeFieldWhileItsPopupIsOpen(float x, float y)
    {
        using var fx = new FleetViewRig();
        var rig = fx.Rig;
        var zoom = fx.Zoom;
        fx.FollowPlainTarget();
        rig.Fx.Step(10, Frame);
        var main = rig.Main;
        var near = main.ViewportToWorld(new Vector3(x, y, 1));
        var far = main.ViewportToWorld(new Vector3(x, y, 50));
        var target = near + (far - near) * (near.Y / (near.Y - far.Y));

        rig.Hub.ShoutMessage(new MsgContextInfoOpened(target, ContextInfoMode.Entity));
        var shown = new List<Vector3>();
        for (var i = 0; i < 12 / Frame; i++)
        {
            rig.Fx.Step(1, Frame);
            shown.Add(main.WorldToViewport(target));
        }

        // Once framed it stays in the field for the rest of the watch: it is not swung away again.
        var settled = shown.Skip((int)(8 / Frame)).ToList();
        var outside = settled.Where(p => !fx.InFreeField(p)).ToList();
        Assert.True(outside.Count == 0, $"the target shows outside the free field {outside.Count} times, first at {outside.FirstOrDefault()}");
        Assert.InRange(zoom.TargetZoomVal, zoom.MinZoom, zoom.MaxZoom);
        rig.Hub.ShoutMessage(new MsgContextInfoClosed(ContextInfoMode.Entity));
        Assert.Null(zoom.ChosenPoint);
    }
}
