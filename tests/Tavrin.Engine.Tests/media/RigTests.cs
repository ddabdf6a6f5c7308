/*
 * Checks the virtual camera rig: ViewCamera and OrbitViewCamera objects compute poses, and a
 * ViewBrain picks the live one and moves its own transform to it by a cut or a blend. The helpers
 * build cameras and brains with known numbers, so the expected positions can be worked out by
 * hand. Each test first creates a TestEngine, then the scene objects, and reads poses only after a
 * step, since the rig is evaluated in the engine's updates. The later tests set the orbit axes
 * directly and check position, aim and angles against the orbit geometry.
 */
using System.Numerics;
using Tavrin.Engine.Rig;

namespace Tavrin.Engine.Tests;

public class RigTests
{
    /// <summary>
    /// Yaw is in degrees. At equal priority the camera enabled last wins, so the order in which a
    /// test calls this helper can decide which one is live.
    /// </summary>
    private static ViewCamera Camera(string name, Vector3 position, int priority, float fov, float yaw = 0)
    {
        var camera = new SceneObject(name).Add<ViewCamera>()!;
        camera.Transform.Position = position;
        camera.Transform.Rotation = Rot.Euler(0, yaw, 0);
        camera.Priority = priority;
        camera.FieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// The expected halfway values in the tests rest on the default blend of 2 s with ease in and
    /// out, which is at exactly one half after 1 s.
    /// </summary>
    private static ViewBrain Brain(ViewUpdateMode mode = ViewUpdateMode.Late, float blend = 2f)
    {
        var brain = new SceneObject("Brain").Add<ViewBrain>()!;
        brain.UpdateMode = mode;
        brain.DefaultBlend = new ViewBlend(ViewBlendStyle.EaseInOut, blend);
        return brain;
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, as blends and rotations leave small rounding
    /// errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void TheBrainTakesTheTopCameraBlendsToANewOneAndCutsAfterBeingEnabledAgain()
    {
        using var test = TestEngine.Create();
        var low = Camera("Low", Vector3.Zero, 10, 40);
        var high = Camera("High", new Vector3(10, 0, 0), 20, 60);
        var brain = Brain();
        test.Engine.Step();
        Assert.Same(high, brain.ActiveCamera);
        // The first update cuts: the brain stands at High at once instead of blending from the
        // origin, where it was created.
        Near(new Vector3(10, 0, 0), brain.Transform.Position);
        Assert.Equal(60, brain.CurrentState.FieldOfView);

        // Raising the priority to 20 only ties with High; MoveToTop then settles the tie in favour
        // of Low.
        low.Priority = 20;
        low.MoveToTop();
        test.Engine.RunFor(1f);
        Assert.Same(low, brain.ActiveCamera);
        // Halfway through the blend the weight is 0.5, so x goes from 10 to 5 and the field of
        // view from 60 to 50.
        Near(new Vector3(5, 0, 0), brain.Transform.Position);
        Assert.Equal(50, brain.CurrentState.FieldOfView, 3);
        test.Engine.RunFor(1f);
        Near(Vector3.Zero, brain.Transform.Position);
        Assert.False(brain.IsBlending);

        high.MoveToTop();
        // Turning the brain off and on drops what it was showing, so the next step cuts to High.
        // Without this, the same change of camera would start a 2 s blend and x would still be
        // near 0.
        brain.Enabled = false;
        brain.Enabled = true;
        test.Engine.Step();
        Assert.Same(high, brain.ActiveCamera);
        Near(new Vector3(10, 0, 0), brain.Transform.Position);
        Assert.Equal(60, brain.CurrentState.FieldOfView);
    }

    // Blends from a camera without a lens (fov 0) at x 0, yaw 0 to one at x 10, yaw 90, fov 60 over 2 s.
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(60, 5f, 45f)]
    [InlineData(120, 10f, 90f)]
    public void ABlendMovesBySmoothstepTurnsBySlerpAndTakesTheOnlyLens(int frames, float x, float yaw)
    {
        using var test = TestEngine.Create();
        Camera("From", Vector3.Zero, 20, 0);
        var brain = Brain();
        // The brain has to be live on From before To exists; otherwise its first update would cut
        // straight to To and there would be no blend to measure.
        test.Engine.Step();
        Assert.Equal(0, brain.CurrentState.FieldOfView);
        var to = Camera("To", new Vector3(10, 0, 0), 30, 60, yaw: 90);
        // The change is seen in the next update, which already advances the blend by its delta.
        test.Engine.StepFrames(Math.Max(frames, 1), frames == 0 ? 0f : 1f / 60f);
        Assert.Same(to, brain.ActiveCamera);
        // After 60 frames t is 0.5 and smoothstep gives 3 × 0.25 − 2 × 0.125 = 0.5, hence x 5 and
        // yaw 45.
        Assert.Equal(x, brain.Transform.Position.X, 2);
        Assert.Equal(yaw, Rot.ToEuler(brain.Transform.Rotation).Y, 1);
        // Holds at every row, even at weight 0: a field of view of 0 means no lens, so it is not
        // averaged in and the only real lens applies in full.
        Assert.Equal(60, brain.CurrentState.FieldOfView);
    }

    [Theory]
    [InlineData("tie: the latest enabled", "B")]
    [InlineData("tie: moved to top", "A")]
    [InlineData("live one disabled mid-blend", "A")]
    [InlineData("live one destroyed mid-blend", "A")]
    public void TheLiveCameraFollowsPriorityTiesAndLoss(string change, string expected)
    {
        using var test = TestEngine.Create();
        var a = Camera("A", Vector3.Zero, 10, 40);
        var brain = Brain();
        test.Engine.Step();
        var b = Camera("B", new Vector3(10, 0, 0), 10, 40);
        test.Engine.RunFor(0.5f);
        Assert.Same(b, brain.ActiveCamera);
        // At 0.5 s of 2 s, t is 0.25 and smoothstep about 0.156, so x is near 1.56. It is the
        // upper bound below: a jump to the lost camera at 10 or a cut to A at 0 would both fall
        // outside the range.
        var before = brain.Transform.Position.X;
        // The row "tie: the latest enabled" has no case on purpose of the check: nothing changes
        // and B, enabled after A, stays live.
        switch (change)
        {
            case "tie: moved to top":
                a.MoveToTop();
                break;
            case "live one disabled mid-blend":
                b.Enabled = false;
                break;
            case "live one destroyed mid-blend":
                EngineObject.Destroy(b.SceneObject);
                break;
        }
        test.Engine.Step();
        Assert.Equal(expected, brain.ActiveCamera!.SceneObject.Name);
        if (expected == "A")
        {
            // It blends back from where it stood, not from the lost camera's pose.
            Assert.InRange(brain.Transform.Position.X, 0.01f, before);
            // Together with the step above this outlasts the 2 s blend, so the brain must have
            // arrived at A.
            test.Engine.RunFor(2.1f);
            Near(Vector3.Zero, brain.Transform.Position);
        }
    }

    [Fact]
    public void WithoutALiveCameraThePoseHoldsAndTheLensIsNone()
    {
        using var test = TestEngine.Create();
        var a = Camera("A", new Vector3(3, 0, 0), 10, 40);
        var brain = Brain();
        test.Engine.Step();
        a.Enabled = false;
        test.Engine.Step();
        Assert.Null(brain.ActiveCamera);
        Near(new Vector3(3, 0, 0), brain.Transform.Position);
        // The position is held from the last live camera, but the lens is not: the field of view
        // falls back to 0, the value for no lens.
        Assert.Equal(0, brain.CurrentState.FieldOfView);
    }

    [Theory]
    [InlineData(ViewUpdateMode.Fixed, false)]
    [InlineData(ViewUpdateMode.Late, true)]
    public void AtScaleZeroALateBrainStillCutsAndAFixedOneDoesNotMove(ViewUpdateMode mode, bool moves)
    {
        using var test = TestEngine.Create();
        test.Engine.Time.Scale = 0;
        Camera("A", new Vector3(3, 0, 0), 10, 40);
        var brain = Brain(mode);
        test.Engine.StepFrames(10);
        // At scale 0 no fixed updates run, so the Fixed brain stays at the origin where it was
        // made. The Late brain still updates each frame and its first update is a cut, which needs
        // no elapsed time.
        Assert.Equal(moves ? 3f : 0f, brain.Transform.Position.X, 3);
        test.Engine.Time.Scale = 1;
        // Two frames are far too short for a 2 s blend, so reaching x 3 shows that the delayed
        // first update of the Fixed brain is a cut as well.
        test.Engine.StepFrames(2);
        Near(new Vector3(3, 0, 0), brain.Transform.Position);
    }

    [Fact]
    public void ATargetGroupFollowsItsWeightedCentreAndDropsDeadMembers()
    {
        using var test = TestEngine.Create();
        var group = new SceneObject("Group").Add<ViewTargetGroup>()!;
        var one = new SceneObject("One");
        var two = new SceneObject("Two");
        two.Transform.Position = new Vector3(4, 0, 0);
        group.Add(one.Transform, 1);
        // Kept in a variable because the group is asked for this transform again after its object
        // has been destroyed.
        var twoTransform = two.Transform;
        group.Add(twoTransform, 3);
        var camera = Camera("Cam", Vector3.Zero, 10, 40);
        camera.Follow = group.Transform;
        camera.FollowOffset = new Vector3(0, 0, -5);
        Brain();
        test.Engine.Step();
        // The weighted centre is (0 × 1 + 4 × 3) / 4 = 3. The camera already stands at the new
        // centre plus its offset after the same step, so the group has to be updated before the
        // camera that follows it.
        Near(new Vector3(3, 0, 0), group.Transform.Position);
        Near(new Vector3(3, 0, -5), camera.Transform.Position);
        EngineObject.Destroy(two);
        test.Engine.Step();
        Assert.Equal(-1, group.IndexOf(twoTransform));
        Near(Vector3.Zero, group.Transform.Position);
    }

    /// <summary>
    /// The three orbits are listed from top to bottom as height and radius: Y 1 is the first, 0.5
    /// the second and 0 the third. The radius is 10 throughout, so only the height changes with Y.
    /// </summary>
    private static OrbitViewCamera Orbit(SceneObject target)
    {
        var orbit = new SceneObject("Orbit").Add<OrbitViewCamera>()!;
        orbit.Follow = target.Transform;
        orbit.LookAt = target.Transform;
        orbit.Orbits = new[] { new ViewOrbit(10, 10), new ViewOrbit(2, 10), new ViewOrbit(-10, 10) };
        return orbit;
    }

    [Theory]
    [InlineData(0.15f, 0.1f, -90f)]
    [InlineData(-0.3f, -0.2f, 30f)]
    [InlineData(0f, 0f, 0f)]
    public void AnAimedCameraShowsItsTargetAtTheAimedPlaceWithTheHorizonLevel(float aimX, float aimY, float yaw)
    {
        using var test = TestEngine.Create();
        var target = new SceneObject("Target");
        var orbit = Orbit(target);
        orbit.Y.Value = 0.75f;
        orbit.X.Value = yaw;
        orbit.LensAim = new Vector2(aimX, aimY);
        var standing = new SceneObject("Lens").Add<SceneCamera>()!;
        Brain();
        // A step of zero seconds evaluates the rig without letting time move the axes, so the
        // values set above are the ones in effect.
        test.Engine.Step(0);
        standing.Transform.Position = orbit.Transform.Position;
        standing.Transform.Rotation = orbit.Transform.Rotation;
        standing.FieldOfView = 60;

        // The target shows where the aim's tangents put it; the camera stands where the orbit puts it, unturned by the aim.
        var local = Vector3.Transform(target.Transform.Position - orbit.Transform.Position, Quaternion.Inverse(orbit.Transform.Rotation));
        // In the camera's own space x/z and y/z are the tangents of the angles to the target, and
        // these must equal the aim values.
        Assert.Equal(aimX, local.X / local.Z, 3);
        Assert.Equal(aimY, local.Y / local.Z, 3);
        // 30 degrees is half the vertical field of view of 60 set on the plain camera above.
        var tan = MathF.Tan(30 * Rot.DegToRad);
        var shown = standing.WorldToViewport(target.Transform.Position);
        // The viewport runs from 0 to 1 with its centre at 0.5, and the view spans 2 × tan in
        // height and that times the aspect in width. An aimY of 0.1 gives 0.5 + 0.1 / 1.155, about
        // 0.587.
        Assert.Equal(0.5f + aimX / (2 * tan * standing.Aspect), shown.X, 3);
        Assert.Equal(0.5f + aimY / (2 * tan), shown.Y, 3);
        // A right axis without a vertical part means the camera has no roll.
        Assert.Equal(0, orbit.Transform.Right.Y, 4);
        Assert.Equal(orbit.OrbitAt(0.75f).Height, orbit.Transform.Position.Y, 3);
    }

    [Fact]
    public void AnOrbitCameraStandsAtYawXPlusNinetyAndTurnsByItsInput()
    {
        using var test = TestEngine.Create();
        var target = new SceneObject("Target");
        var orbit = Orbit(target);
        orbit.Y.Value = 0.5f;
        orbit.X.Value = -90;
        var brain = Brain();
        test.Engine.Step(0);
        // The yaw is X + 90 = 0, so the camera looks along +z from z −10; Y 0.5 selects the middle
        // orbit with height 2.
        Near(new Vector3(0, 2, -10), orbit.Transform.Position);
        Near(VecMath.Normalize(new Vector3(0, -2, 10)), orbit.Transform.Forward);
        Near(new Vector3(0, 2, -10), brain.Transform.Position);

        orbit.X.InputValue = 1;
        orbit.X.MaxSpeed = 90;
        // Full input at 90 degrees a second for 1 s turns X from −90 to 0, a quarter circle that
        // ends at x −10.
        test.Engine.RunFor(1f);
        Near(new Vector3(-10, 2, 0), orbit.Transform.Position);
    }

    // X wraps in [−180, 180) or clamps; Y clamps to 0..1 and lerps between the orbits.
    [Theory]
    [InlineData(170f, 30f, true, 0.75f, -160f, 6f, 10f)]
    [InlineData(170f, 30f, false, 0.75f, 180f, 6f, 10f)]
    [InlineData(0f, 0f, true, 1.5f, 0f, 10f, 10f)]
    [InlineData(0f, 0f, true, 0.25f, 0f, -4f, 10f)]
    public void OrbitAxesWrapClampAndBlendTheOrbits(float x, float turn, bool wrap, float y, float expectedX, float height, float radius)
    {
        using var test = TestEngine.Create();
        var orbit = Orbit(new SceneObject("Target"));
        // With input 1 and a run of 1 s, the maximum speed equals the total turn in degrees: 170 +
        // 30 = 200 becomes −160 when wrapped and 180 when clamped.
        orbit.X = new ViewAxis(x, -180, 180, wrap, maxSpeed: turn) { InputValue = 1 };
        orbit.Y.Value = y;
        Brain();
        test.Engine.RunFor(1f);
        Assert.Equal(expectedX, orbit.X.Value, 3);
        Assert.Equal(Math.Clamp(y, 0, 1), orbit.Y.Value, 3);
        // Position on the orbit as a function of X: 0 gives (−radius, height, 0) and −90 gives (0,
        // height, −radius).
        var rad = expectedX * MathF.PI / 180f;
        Near(new Vector3(-radius * MathF.Cos(rad), height, radius * MathF.Sin(rad)), orbit.Transform.Position);
    }

    // A camera at yaw h and pitch p reads back X = h − 90 and Y = (p + 45) / 90.
    [Theory]
    [InlineData(-90f, 0.5f)]
    [InlineData(30f, 1f)]
    [InlineData(135f, 0f)]
    public void AnOrbitCamerasPoseReadsBackItsAxes(float x, float y)
    {
        using var test = TestEngine.Create();
        var orbit = Orbit(new SceneObject("Target"));
        // With the middle orbit at height 0, the pitch is 45, 0 and −45 degrees at Y 1, 0.5 and 0,
        // which makes the linear formula exact at these three values. Between them it is only
        // close, since the height is linear in Y and the angle is not.
        orbit.Orbits = new[] { new ViewOrbit(10, 10), new ViewOrbit(0, 10), new ViewOrbit(-10, 10) };
        orbit.X.Value = x;
        orbit.Y.Value = y;
        Brain();
        test.Engine.Step(0);
        var euler = Rot.ToEuler(orbit.Transform.Rotation);
        // The remainder keeps the sign of its left operand in C#, so 540 is added before the
        // second one. Yaw 225 gives 135, then 675, 315 and finally 135; yaw 0 gives −90.
        var readX = ((euler.Y - 90) % 360 + 540) % 360 - 180;
        // Brings an angle given as 0 to 360 into the signed range, so 315 is read as −45.
        var pitch = euler.X > 180 ? euler.X - 360 : euler.X;
        Assert.Equal(x, readX, 2);
        Assert.Equal(y, (pitch + 45) / 90, 3);
    }
}
