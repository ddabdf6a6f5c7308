/*
 * Tests how the fleet view's orbit camera answers a tapped unit and the player's drags. A nested
 * rig builds the camera system, enters the fleet view and puts the orbit around a target at the
 * origin. The tests shout messages to the hubs, step the engine by sixtieths of a second, then
 * read the drag controller's turn effect, its block flag and the orbit's axis values and inputs.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Camera;

public class FreeLookTests
{
    private const float Frame = 1f / 60;

    /// <summary>The bundled camera system with ticks, an input hub and the drag manager, in the fleet view around a target at the origin.</summary>
    private sealed class FleetRig : IDisposable
    {
        /// <summary>
        /// Ticks, input hub and drag manager are set up before the fleet view is entered, so they
        /// are there when its controllers start. Sixty frames, one second, then let the camera
        /// settle around the target with the horizontal axis at 0.
        /// </summary>
        public FleetRig()
        {
            Rig = new CameraRig();
            new TickSystem().Initialize([]).MoveNext();
            Input.EventHandler!.Setup();
            DIContainer.RegisterImplementation<IInputHandler>(Input);
            CameraRig.Run(Drags.Initialize([]));
            Rig.Camera.IsAutoActive = true;
            Rig.Camera.GoToCameraMode(CameraMode.FleetView);
            Controller = (FlagshipLookAround_CameraController)Rig.Camera.ActiveController!;
            Drag = (FreeLookDragController)Controller.DragController!;
            Orbit = Drag.FreeLookCam!;
            Target = new SceneObject("Target").Transform;
            Orbit.Follow = Orbit.LookAt = Target;
            Orbit.X.Value = 0;
            Rig.Fx.Step(60, Frame);
        }

        public CameraRig Rig { get; }

        public ProjectionInput Input { get; } = new() { EventHandler = new InputMessageDispatcher() };

        public TavrinDragManager Drags { get; } = new();

        public FlagshipLookAround_CameraController Controller { get; }

        public FreeLookDragController Drag { get; }

        public OrbitViewCamera Orbit { get; }

        public SceneTransform Target { get; }

        public void Open(Vector3 p) => Rig.Hub.ShoutMessage(new MsgContextInfoOpened(p, ContextInfoMode.Entity));

        /// <summary>The camera, the look-at target and p stand in line, the target between.</summary>
        public bool InLine(Vector3 p)
        {
            // Heights are dropped, so only directions on the ground count. With p at (-150, 0, 0)
            // and the target at the origin, the camera must stand on the positive X side; a dot
            // product above 0.999 allows about 2.5 degrees.
            var c = Rig.Main.Transform.Position;
            var toTarget = Vector2.Normalize(new Vector2(Target.Position.X - c.X, Target.Position.Z - c.Z));
            var toP = Vector2.Normalize(new Vector2(p.X - Target.Position.X, p.Z - Target.Position.Z));
            return Vector2.Dot(toTarget, toP) > 0.999f;
        }

        public void Dispose()
        {
            Drags.CleanUp();
            Rig.Dispose();
        }
    }

    [Theory]
    [InlineData("visible")]
    [InlineData("behind")]
    [InlineData("side")]
    [InlineData("mid-turn")]
    [InlineData("no look-at")]
    public void ATappedUnitOutOfViewTurnsTheOrbitUntilCameraTargetAndUnitStandInLine(string when)
    {
        using var fx = new FleetRig();
        // Far enough from the fleet to lie outside the view of the fleet camera's orbits.
        var behind = new Vector3(-150, 0, 0);
        var side = new Vector3(0, 0, -150);
        var start = fx.Orbit.X.Value;

        switch (when)
        {
            case "visible":
                // A unit 5 m from the target is in view already, so no turn starts and the
                // horizontal axis keeps its value.
                fx.Open(new Vector3(5, 0, 0));
                Assert.Null(fx.Drag.ActiveRotateEffect);
                fx.Rig.Fx.Step(40, Frame);
                Assert.Equal(start, fx.Orbit.X.Value);
                return;
            case "no look-at":
                // Without a look-at target there is no line to turn to, so neither an effect nor a
                // drag block may be left behind.
                fx.Orbit.LookAt = null;
                fx.Open(behind);
                Assert.Null(fx.Drag.ActiveRotateEffect);
                Assert.False(fx.Drag.MakeDragBlocked);
                return;
            case "mid-turn":
                fx.Open(behind);
                fx.Rig.Fx.Step(15, Frame);
                // A second tap during a turn starts the new turn from the angle reached after 15
                // frames, so the view does not jump; the 31 frames that follow are counted from
                // that new start.
                var reached = fx.Drag.ActiveRotateEffect!.CurrentAngle;
                fx.Open(side);
                Assert.Equal(reached, fx.Drag.ActiveRotateEffect!.StartAngle);
                fx.Rig.Fx.Step(31, Frame);
                Assert.Null(fx.Drag.ActiveRotateEffect);
                fx.Rig.Fx.Step(60, Frame);
                Assert.True(fx.InLine(side));
                return;
        }
        var p = when == "behind" ? behind : side;
        fx.Open(p);
        Assert.True(fx.Drag.MakeDragBlocked);
        fx.Input.EventHandler!.ShoutMessage(new MsgOnCamDragging(default, default, default, default, new Vector2(10, 10)));
        Assert.Equal(0, fx.Orbit.X.InputValue);
        // A turn lasts about half a second: after 29 frames (0.483 s) it still runs, after 31
        // (0.517 s) it is over and the drag block is lifted.
        fx.Rig.Fx.Step(29, Frame);
        Assert.NotNull(fx.Drag.ActiveRotateEffect);
        fx.Rig.Fx.Step(2, Frame);
        Assert.Null(fx.Drag.ActiveRotateEffect);
        Assert.False(fx.Drag.MakeDragBlocked);
        fx.Rig.Fx.Step(60, Frame);
        Assert.True(fx.InLine(p));
    }

    [Fact]
    public void AnEntityDragStopsTheCameraDragUntilItEnds()
    {
        using var fx = new FleetRig();
        var hub = fx.Input.EventHandler!;
        hub.ShoutMessage(new MsgOnStartCamDragging(default, default));
        hub.ShoutMessage(new MsgOnCamDragging(default, default, default, default, new Vector2(10, 5)));
        // The inputs take the sign opposite to the drag, and the lengths 10 and 5 both give a
        // magnitude of 1.
        Assert.Equal((-1f, -1f), (fx.Orbit.X.InputValue, fx.Orbit.Y.InputValue));

        fx.Drags.DragEventHub!.ShoutMessage(new MsgDragStart(null, null));
        Assert.Equal((0f, 0f), (fx.Orbit.X.InputValue, fx.Orbit.Y.InputValue));
        hub.ShoutMessage(new MsgOnCamDragging(default, default, default, default, new Vector2(10, 5)));
        Assert.Equal((0f, 0f), (fx.Orbit.X.InputValue, fx.Orbit.Y.InputValue));

        fx.Drags.DragEventHub.ShoutMessage(new MsgDragEnd(null, null));
        hub.ShoutMessage(new MsgOnCamDragging(default, default, default, default, new Vector2(-10, 0)));
        Assert.Equal(1f, fx.Orbit.X.InputValue);
        hub.ShoutMessage(new MsgOnEndCamDragging(default, default));
        Assert.Equal((0f, 0f), (fx.Orbit.X.InputValue, fx.Orbit.Y.InputValue));
    }
}
