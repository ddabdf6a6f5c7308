/*
 * Tests two helpers that follow the main camera: a handle that turns its object towards the camera
 * or away from it, and a positioner that moves to the point where the camera's view axis meets the
 * play field. Each test poses the camera, lets the engine or a direct tick run and compares the
 * resulting transform.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.World.Camera;

public class LookAtAndPositionerTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void TheHandleFacesTheMainCameraOrAwayAndKeepsTheLockedAngles(bool inverse, bool lockY, bool withoutCamera)
    {
        using var fx = ClientTestEngine.Start();
        if (!withoutCamera)
        {
            var cam = new SceneObject("Main Camera") { Tag = "Main" };
            cam.Add<SceneCamera>();
            cam.Transform.Position = new Vector3(10, 0, 0);
        }
        var obj = new SceneObject("Facing");
        obj.Transform.Rotation = Rot.Euler(0, 200, 0);
        var handle = obj.Add<SimpleLookAtCurrentCamHandle>()!;
        handle.Inverse = inverse;
        handle.AxisLock.Y = lockY;

        fx.Step();

        var forward = obj.Transform.Forward;
        // With the Y axis locked or no main camera in the scene, the starting rotation of 200
        // degrees has to stay.
        if (withoutCamera || lockY)
        {
            Assert.True(Rot.Angle(Rot.Euler(0, 200, 0), obj.Transform.Rotation) < 0.01f);
            return;
        }
        // The camera stands at (10, 0, 0) and the object at the origin, so forward is +X, or -X
        // when inverse.
        Assert.True(Vector3.Distance(inverse ? -Vector3.UnitX : Vector3.UnitX, forward) < 1e-4f, forward.ToString());
    }

    [Fact]
    public void ThePositionerStandsWhereTheViewAxisMeetsThePlayField()
    {
        using var rig = new CameraRig();
        new Tavrin.Framework.TickSystem().Initialize([]).MoveNext();
        // The flat box on this layer is the ground at height 0 that the positioner's ray is to
        // hit.
        var plane = new SceneObject("Plane") { Layer = Layers.IndexOf("RaycastPlane") };
        plane.Add<HitBox>()!.Size = new Vector3(1000, 0, 1000);
        rig.Fx.Step();
        var main = rig.Main.Transform;
        main.Position = new Vector3(3, 10, -4);
        main.Rotation = Rot.Euler(90, 0, 0);
        var positioner = new SceneObject("Positioner").Add<CameraRaycastPositioner>()!;
        rig.Fx.Step();
        // The pose is set again right before the tick, so the ray starts from it whatever the step
        // did to the camera. Looking straight down from (3, 10, -4), it meets the ground at (3, 0,
        // -4).
        main.Position = new Vector3(3, 10, -4);
        main.Rotation = Rot.Euler(90, 0, 0);

        positioner.Tick(0);

        Assert.True(Vector3.Distance(new Vector3(3, 0, -4), positioner.Transform.Position) < 1e-3f, positioner.Transform.Position.ToString());
    }
}
