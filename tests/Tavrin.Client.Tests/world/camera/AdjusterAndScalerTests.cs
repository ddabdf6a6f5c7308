/*
 * Covers what follows a source or a distance: the distance scaler, the transform adjuster with its
 * handler and steps, and the enabler that switches components by camera distance. The scaler is
 * driven directly with a supplied distance, while the adjuster is placed on a scene object and
 * needs a frame to start before its source moves. Only the enabler test builds the full camera
 * rig, because it measures from the real camera. Misconfigured parts are expected to log and stay
 * idle instead of throwing.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Camera;

public class AdjusterAndScalerTests
{
    /// <summary>
    /// The scale runs linearly and is clamped at both ends: at 32.5 between 5 and 60 the share is
    /// 27.5 / 55 = 0.5, so 1 + 0.5 * (3 - 1) = 2. Distances 0 and 500 stay at 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(5f, 60f, 32.5f, 2f)]
    [InlineData(5f, 60f, 0f, 1f)]
    [InlineData(5f, 60f, 5f, 1f)]
    [InlineData(5f, 60f, 60f, 3f)]
    [InlineData(5f, 60f, 500f, 3f)]
    // A far distance not beyond the near one: start scale below the near distance, the maximum from it on.
    [InlineData(10f, 10f, 9f, 1f)]
    [InlineData(10f, 10f, 10f, 3f)]
    [InlineData(20f, 10f, 15f, 1f)]
    [InlineData(20f, 10f, 25f, 3f)]
    public void TheScalerRunsFromTheStartScaleAtTheNearDistanceToTheMaximumAtTheFarOne(float near, float far, float distance, float scale)
    {
        using var fx = ClientTestEngine.Start();
        var target = new SceneObject("scaled").Transform;
        var scaler = new CamDistanceTransScaler();
        // The distance comes from a delegate, so the test needs no camera.
        scaler.Setup(new CamDistanceTransScaler.Config { Target = target, MinMaxDist = new Vector2(near, far), MaxScale = 3 }, () => distance);

        // A zero time step still sets the scale: it depends on the distance alone, with no easing
        // over time.
        scaler.Update(0);

        Assert.Equal(new Vector3(scale), target.LocalScale);
        // With near and far both 10 the range has no width, and dividing by it would give a scale
        // that is not finite.
        Assert.True(float.IsFinite(target.LocalScale.X));
    }

    /// <summary>
    /// Each row holds which kinds are adjusted, their configs, and the expected position and
    /// angles. The source goes from (0, 5, 0) to (10, 8, 30) and from yaw 30 to 90; the object
    /// starts at (1, 2, 3) with angles (20, 10, 0). Relative Y is therefore 2 + (8 - 5) = 5, and
    /// relative yaw 10 + (90 - 30) = 70.
    /// </summary>
    public static TheoryData<bool, bool, AxisAdjustConfig?, AxisAdjustConfig?, Vector3, Vector3> Poses => new()
    {
        // Relative position on Y: own start x and z, own start height plus the source's rise.
        { true, false, new AxisAdjustConfig { IsRelative = true, Y_Axis = true }, null, new Vector3(1, 5, 3), new Vector3(20, 10, 0) },
        // Total position on X and Z: the source's x and z, own height.
        { true, false, new AxisAdjustConfig { X_Axis = true, Z_Axis = true }, null, new Vector3(10, 2, 30), new Vector3(20, 10, 0) },
        // Total rotation on Y: the source's yaw, own pitch.
        { false, true, null, new AxisAdjustConfig { Y_Axis = true }, new Vector3(1, 2, 3), new Vector3(20, 90, 0) },
        // Relative rotation on Y: own yaw plus the source's turn.
        { false, true, null, new AxisAdjustConfig { IsRelative = true, Y_Axis = true }, new Vector3(1, 2, 3), new Vector3(20, 70, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void AnAdjusterWritesOnlyTheChosenAxes(bool position, bool rotation, AxisAdjustConfig? pos, AxisAdjustConfig? rot, Vector3 expectedPosition, Vector3 expectedAngles)
    {
        using var fx = ClientTestEngine.Start();
        var source = new SceneObject("source").Transform;
        source.Position = new Vector3(0, 5, 0);
        source.Rotation = Rot.Euler(0, 30, 0);
        var obj = new SceneObject("adjusted");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.Rotation = Rot.Euler(20, 10, 0);
        var adjuster = obj.Add<TransformAdjuster>()!;
        adjuster.Source = source;
        adjuster.AdjustPosition = pos;
        adjuster.AdjustRotation = rot;
        // This frame must run before the source moves: relative adjustment measures from the poses
        // held when the adjuster starts, so a later start would see no change.
        fx.Step();
        // A kind without a config adds no component to the handler.
        Assert.Equal(position && rotation ? 2 : 1, adjuster.CompHandler!.ComponentCount);

        source.Position = new Vector3(10, 8, 30);
        source.Rotation = Rot.Euler(0, 90, 0);
        // Ticked by hand once the source has its new pose, so the result comes from one known
        // update.
        adjuster.Tick(0.1f);

        Assert.True(Vector3.Distance(expectedPosition, obj.Transform.Position) < 1e-3f, obj.Transform.Position.ToString());
        // Rotations are compared by the angle between them, since different Euler triples can
        // describe the same rotation.
        Assert.True(Rot.Angle(Rot.Euler(expectedAngles), obj.Transform.Rotation) < 0.01f, obj.Transform.EulerAngles.ToString());
    }

    [Fact]
    public void AnAdjusterWithoutSourceOrAxesSwitchesItselfOffAndNeverTicks()
    {
        using var fx = ClientTestEngine.Start();
        var ticks = new TickSystem();
        // Initialize returns an enumerator, so MoveNext is what carries it out.
        ticks.Initialize([]).MoveNext();
        var noSource = new SceneObject("a").Add<TransformAdjuster>()!;
        noSource.AdjustPosition = new AxisAdjustConfig { X_Axis = true };
        var noAxes = new SceneObject("b").Add<TransformAdjuster>()!;
        noAxes.Source = new SceneObject("source").Transform;
        // The relative flag alone selects no axis, so this config leaves the handler with nothing
        // to track.
        noAxes.AdjustPosition = new AxisAdjustConfig { IsRelative = true };
        var moved = noAxes.Transform.Position;

        fx.Step(3);

        // Three frames ran and each warning appears once, in the order the adjusters were created:
        // a disabled adjuster does not try again.
        Assert.Equal(["No Source transform given. Deactivating Handler!", "No components tracked. Deactivating Handler!"], fx.Lines(LogKind.Warning));
        Assert.False(noSource.Enabled);
        Assert.False(noAxes.Enabled);
        Assert.Equal(moved, noAxes.Transform.Position);
    }

    [Fact]
    public void AStepWithoutAxisConfigIsLoggedAndKeepsNone()
    {
        using var fx = ClientTestEngine.Start();
        var step = new TransAdjComp_TotalPosition();
        // Empty data and data of the wrong type are told apart by their messages, and both leave
        // the config null.
        step.Setup(null, null, []);
        var wrong = new TransAdjComp_TotalPosition();
        wrong.Setup(null, null, ["x"]);

        Assert.Null(step.AdjustConfig);
        Assert.Null(wrong.AdjustConfig);
        Assert.Equal(["Missing AxisConfig!", "Missing expected AxisAdjustConfig as additionalData!"], fx.Lines(LogKind.Error));
        var handler = new TransformAdjCompHandler();
        handler.Setup(new TransAdjCompHandlerConfig());
        // The None type is refused with a warning, so the count stays at 0.
        handler.AddComponent(TransAdjComponentType.None);
        Assert.Equal(0, handler.ComponentCount);
        Assert.Contains("Missing type on adding compoment!", fx.Lines(LogKind.Warning));
    }

    /// <summary>
    /// The target distance itself belongs to the far side: at 10 the component is off and at 9.9 it
    /// is on. Invert swaps the two results.
    /// </summary>
    [Theory]
    [InlineData(false, 9.9f, true)]
    [InlineData(false, 10f, false)]
    [InlineData(true, 9.9f, false)]
    [InlineData(true, 10f, true)]
    public void TheEnablerSwitchesItsComponentsByTheCameraDistance(bool invert, float distance, bool enabled)
    {
        using var rig = new CameraRig();
        rig.Fx.Step();
        var obj = new SceneObject("enabler");
        obj.Transform.Position = rig.Main.Transform.Position + new Vector3(0, 0, distance);
        var target = obj.Add<PostVolume>()!;
        // Starts in the opposite state, so the assert passes only if the enabler really writes the
        // value.
        target.Enabled = !enabled;
        var enabler = obj.Add<ComponentsEnablerPerCamDistance>()!;
        // The null entry must be warned about without keeping the real component from being
        // switched.
        enabler.Components = [target, null];
        enabler.TargetDistance = 10;
        enabler.Invert = invert;

        rig.Fx.Step();

        Assert.Equal(enabled, target.Enabled);
        Assert.Contains("Unable to set component enable state. Component is null", rig.Fx.Lines(LogKind.Warning));
    }
}
