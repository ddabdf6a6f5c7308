/*
 * Checks line strips and trails: how width runs along a line, how trail points appear and expire,
 * and what geometry reaches the backend. Width is looked up by a point's share of the line's total
 * length, not by its index. Lines can be queried without a frame, while trails gather and drop
 * their points as the engine steps.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

public class LineTests
{
    [Fact]
    public void LineWidthFollowsTheCurveOverTheNormalisedLength()
    {
        using var test = WorldTestEngine.Create();
        var line = new SceneObject("Line").Add<LineStrip>()!;
        line.Positions.SetAll(new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(4, 0, 0) });
        // The line is 4 units long and its second point lies 1 unit in, so the shares are 0, 1/4
        // and 1.
        Assert.Equal(new[] { 0f, 0.25f, 1f }, line.PointShares());
        line.WidthCurve = Curve.Linear(0, 2, 1, 6);
        line.WidthScale = 0.5f;
        // The curve runs from 2 to 6, so it gives 3 at 0.25, and the scale of 0.5 makes that 1.5.
        Assert.Equal(1.5f, line.WidthAt(0.25f), 4);
        line.StartWidth = 3;
        Assert.Equal(3f, line.StartWidth, 4);
        // Setting the start leaves the end at 6 × 0.5 = 3. With the end then set to 1, the middle
        // is (3 + 1) / 2 = 2.
        Assert.Equal(3f, line.EndWidth, 4);
        line.EndWidth = 1;
        Assert.Equal(2f, line.WidthAt(0.5f), 4);
        line.Positions.Count = 2;
        Assert.Equal(new Vector3(1, 0, 0), line.Positions.Get(1));
        line.Positions.Count = 3;
        // Growing the list again adds a zero point; the cut-off (4, 0, 0) does not return.
        Assert.Equal(Vector3.Zero, line.Positions[2]);
    }

    [Fact]
    public void TrailPointsOlderThanTheirLifeTimeDropAlsoAfterTheTrailIsUnparented()
    {
        using var test = WorldTestEngine.Create();
        var carrier = new SceneObject("Projectile");
        var trailObject = new SceneObject("Trail");
        trailObject.Transform.SetParent(carrier.Transform);
        var trail = trailObject.Add<TrailStrip>()!;
        trail.LifeTime = 0.5f;
        trail.MinPointSpacing = 0.5f;
        for (var i = 0; i < 20; i++)
        {
            // The carrier moves half the minimum spacing in a frame, so every second step leaves a
            // point.
            carrier.Transform.Position = new Vector3(i * 0.25f, 0, 0);
            test.Engine.Step();
        }
        Assert.Equal(10, trail.PointCount); // one every other frame
        Assert.All(trail.GetAges(), a => Assert.True(a < 0.5f));
        // The trail has to leave its parent before the carrier is destroyed, or it would be
        // destroyed along with it.
        trailObject.Transform.SetParent(null);
        trail.Emitting = false;
        EngineObject.Destroy(carrier);
        var count = trail.PointCount;
        test.Engine.StepFrames(15);
        // Some points must have expired and some must remain, which shows that they go one by one
        // and not all at once.
        Assert.InRange(trail.PointCount, 1, count - 1);
        test.Engine.StepFrames(30);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void StripsAreDrawnFacingTheCameraWithTheirWidths()
    {
        using var test = WorldTestEngine.Create();
        new SceneObject("Camera") { Tag = "Main" }.Transform.Position = new Vector3(0, 0, -10);
        SceneObject.FindByName("Camera")!.Add<SceneCamera>();
        var line = new SceneObject("Line").Add<LineStrip>()!;
        line.Positions.SetAll(new[] { Vector3.Zero, new Vector3(4, 0, 0) });
        line.StartWidth = 2;
        line.EndWidth = 1;
        test.Engine.Step();
        var strip = Assert.Single(Assert.Single(test.Backend.LastFrame!.Cameras).Strips);
        // Two vertices for each of the two points, in pairs: 0 and 1 span the start's width, 2 and
        // 3 the end's.
        Assert.Equal(4, strip.Vertices.Count);
        Assert.Equal(2f, Vector3.Distance(strip.Vertices[0], strip.Vertices[1]), 4);
        Assert.Equal(1f, Vector3.Distance(strip.Vertices[2], strip.Vertices[3]), 4);
        Assert.Equal(0f, strip.Vertices[0].Z, 4); // across the line and the view: along y
        Assert.Equal("line", strip.Material.ShaderName);
    }
}
