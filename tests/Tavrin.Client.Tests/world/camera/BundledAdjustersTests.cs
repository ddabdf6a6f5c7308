using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>The transform adjusters and camera-distance scalers the bundled templates carry, at work.</summary>
public class BundledAdjustersTests
{
    /// <summary>
    /// A range ring under a unit that tilts and tumbles (a death state, a banking turn) stays flat on the play field:
    /// its adjuster ticks in the late-update region of its own.
    /// </summary>
    [Theory]
    [InlineData("Tactical/AggroRing")]
    [InlineData("Unit Stuff/SensorRangeIndicator")]
    public void ARangeRingStaysFlatWhileItsUnitTumbles(string path)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var ticks = new TickSystem();
        ticks.Initialize([]).MoveNext();
        var unit = new SceneObject("unit");
        unit.Transform.Rotation = Rot.Euler(0, 40, 0);
        var indicator = EngineObject.Clone(Content.Load<ObjectTemplate>(path)!.Root, unit.Transform);
        indicator.Transform.LocalPosition = Vector3.Zero;
        indicator.Transform.LocalScale = new Vector3(12);
        var ring = indicator.Transform.Children.Single(c => c.SceneObject.Name == "Ring");
        var adjuster = ring.SceneObject.Get<TransformAdjuster>()!;
        fx.Step();
        Assert.Same(indicator.Transform, adjuster.Source);
        Assert.True(adjuster.Enabled);

        foreach (var pose in new[] { new Vector3(35, 40, 0), new Vector3(-20, 120, 50), new Vector3(10, 200, -70) })
        {
            unit.Transform.Rotation = Rot.Euler(pose);
            fx.Step();
            Assert.True(Vector3.Dot(ring.Up, Vector3.UnitY) > 0.9999f, pose + " tilts the ring to " + ring.EulerAngles);
        }
        Assert.Empty(fx.Lines(LogKind.Warning));
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    /// <summary>A fleet marker of the map grows from its start scale near the camera to its largest far away.</summary>
    [Fact]
    public void AFleetMarkerGrowsWithItsDistanceToTheCamera()
    {
        using var rig = new CameraRig();
        var marker = EngineObject.Clone(Content.Load<ObjectTemplate>("Map/FleetMarker")!.Root,
            rig.Main.Transform.Position + new Vector3(0, 0, 5), Quaternion.Identity);
        var scaler = marker.Get<GOCamDistanceScaler>()!;
        rig.Fx.Step();
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);

        marker.Transform.Position = rig.Main.Transform.Position + new Vector3(0, 0, scaler.MinMaxDist.Y + 10);
        rig.Fx.Step();

        Assert.Equal(new Vector3(scaler.MaxScale), marker.Transform.LocalScale);
        Assert.True(scaler.MaxScale > 1);
    }
}
