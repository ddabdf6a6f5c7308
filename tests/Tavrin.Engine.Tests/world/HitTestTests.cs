/*
 * Checks ray and sphere queries against spheres, boxes and meshes. Tests place shapes and call the
 * static HitTest directly; the queries see the scene as it is at that moment, so moves, disabling
 * and destruction count without a frame step. Most rays are s_alongZ, which starts at z = -10, so
 * a sphere of radius 1 at z = 0 is hit at distance 9. Ray hits come nearest first and sphere
 * overlaps oldest first.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

public class HitTestTests
{
    private static readonly Ray s_alongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    /// <summary>
    /// Centres the sphere on the Z axis, in the path of s_alongZ. The layer is given by name and
    /// must be a known one for the mask tests to mean anything.
    /// </summary>
    private static HitSphere Sphere(string name, string layer, float z, float radius = 1)
    {
        var obj = new SceneObject(name) { Layer = Layers.IndexOf(layer) };
        obj.Transform.Position = new Vector3(0, 0, z);
        var sphere = obj.Add<HitSphere>()!;
        sphere.Radius = radius;
        return sphere;
    }

    private static string[] Names(IEnumerable<RayHit> hits) => hits.Select(h => h.SceneObject!.Name).ToArray();

    [Fact]
    public void RayAllReturnsStackedSpheresNearestFirstAndMasksFilterByLayer()
    {
        using var test = WorldTestEngine.Create();
        // The spheres are created out of distance order, so a result in creation order would fail.
        Sphere("Far", "Default", 10);
        Sphere("Near", "Entity", 0);
        Sphere("Middle", "Ship", 5);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, Names(HitTest.RayAll(s_alongZ)));
        Assert.Equal(new[] { "Near" }, Names(HitTest.RayAll(s_alongZ, mask: Layers.Mask("Entity"))));
        // Distances count to the surface: 9, 14 and 19 for the three spheres. A limit of 14.5
        // therefore keeps the second and drops the third.
        Assert.Equal(new[] { "Near", "Middle" }, Names(HitTest.RayAll(s_alongZ, 14.5f)));
        Assert.True(HitTest.Ray(s_alongZ, out var nearest));
        Assert.Equal("Near", nearest.SceneObject!.Name);
        Assert.Equal(9f, nearest.Distance, 4);
        CameraTests.AssertNear(new Vector3(0, 0, -1), nearest.Point);
        CameraTests.AssertNear(new Vector3(0, 0, -1), nearest.Normal);
        // This ray starts at the centre of "Near", which is not hit from within.
        Assert.Equal(new[] { "Middle", "Far" }, Names(HitTest.RayAll(new Ray(Vector3.Zero, Vector3.UnitZ))));
        // No sphere is on the UI layer, and an unknown layer name adds nothing to the mask instead
        // of matching everything.
        Assert.Empty(HitTest.RayAll(s_alongZ, mask: Layers.Mask("UI", "NoSuchLayer")));
    }

    [Fact]
    public void EqualDistancesGiveTheOlderShapeFirst()
    {
        using var test = WorldTestEngine.Create();
        var older = Sphere("Older", "Default", 0);
        Sphere("Younger", "Default", 0);
        // Both spheres are hit at distance 9, so only the tie rule decides. Toggling Enabled would
        // change the order if age were counted from the last enabling.
        older.Enabled = false;
        older.Enabled = true; // re-enabling does not make a shape younger
        Assert.Equal(new[] { "Older", "Younger" }, Names(HitTest.RayAll(s_alongZ)));
        Assert.True(HitTest.Ray(s_alongZ, out var hit));
        Assert.Same(older, hit.Shape);
    }

    /// <summary>
    /// The ways in which a shape can be left out of queries: by its own state, by its parent's, or
    /// by its layer.
    /// </summary>
    public enum Exclusion { Disabled, Inactive, InactiveParent, Destroyed, DestroyedParent, IgnoredLayer }

    [Theory]
    [InlineData(Exclusion.Disabled)]
    [InlineData(Exclusion.Inactive)]
    [InlineData(Exclusion.InactiveParent)]
    [InlineData(Exclusion.Destroyed)]
    [InlineData(Exclusion.DestroyedParent)]
    [InlineData(Exclusion.IgnoredLayer)]
    public void ShapesThatDoNotTakePartAreNeverHit(Exclusion exclusion)
    {
        using var test = WorldTestEngine.Create();
        var parent = new SceneObject("Parent");
        var sphere = Sphere("S", "Default", 0);
        // The parent sits at the origin, so the sphere stays in the ray's path and only the
        // exclusion can explain a miss.
        sphere.Transform.SetParent(parent.Transform);
        switch (exclusion)
        {
            case Exclusion.Disabled: sphere.Enabled = false; break;
            case Exclusion.Inactive: sphere.SceneObject.SetActive(false); break;
            case Exclusion.InactiveParent: parent.SetActive(false); break;
            case Exclusion.Destroyed: EngineObject.Destroy(sphere); break;
            case Exclusion.DestroyedParent: EngineObject.Destroy(parent); break;
            // The queries below pass no mask, so this shows that the default mask leaves out
            // IgnoreHits.
            case Exclusion.IgnoredLayer: sphere.SceneObject.Layer = Layers.IndexOf("IgnoreHits"); break;
        }
        // Asked before any step, so a destroyed shape must vanish from queries at once. The query
        // after the step checks that a frame does not bring the shape back.
        Assert.Empty(HitTest.RayAll(s_alongZ));
        Assert.Empty(HitTest.InSphere(Vector3.Zero, 5));
        test.Engine.Step();
        Assert.Empty(HitTest.RayAll(s_alongZ));
    }

    [Fact]
    public void ASphereDestroyedInOnFrameIsGoneFromTheNextQueryOfThatFrame()
    {
        using var test = WorldTestEngine.Create();
        var victim = Sphere("Victim", "Entity", 0);
        Sphere("Behind", "Entity", 5);
        var probe = new SceneObject("Probe").Add<DestroyAndQuery>()!;
        // Victim must be set before the step, because OnFrame reads it then.
        probe.Victim = victim.SceneObject;
        test.Engine.Step();
        Assert.Equal(new[] { "Victim", "Behind" }, probe.Before);
        Assert.Equal(new[] { "Behind" }, probe.After);
    }

    [Fact]
    public void ShapesFollowTheirWorldTransformAtQueryTime()
    {
        using var test = WorldTestEngine.Create();
        var parent = new SceneObject("Parent");
        var box = new SceneObject("Box");
        box.Transform.SetParent(parent.Transform);
        box.Add<HitBox>()!.Size = new Vector3(2, 2, 2);
        parent.Transform.Position = new Vector3(0, 0, 20);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.True(HitTest.Ray(s_alongZ, out var hit));
        // Scaled by 2, the box reaches 2 units from its centre at z = 20. Its near face is at z =
        // 18, which is 28 from the ray's start.
        Assert.Equal(28f, hit.Distance, 3);
        // The box now spans x from 48 to 52, clear of the ray. A position cached from the previous
        // query would still give a hit.
        parent.Transform.Position = new Vector3(50, 0, 0);
        Assert.False(HitTest.Ray(s_alongZ, out _));
        parent.Transform.Position = Vector3.Zero;
        parent.Transform.Rotation = Rot.Euler(0, 30, 0);
        Assert.True(HitTest.Ray(s_alongZ, out hit));
        // The scale of 2 still applies. Turned by 30°, the face 2 units from the centre is met 2 /
        // cos 30° ≈ 2.31 before it along the ray, so the distance is about 7.69.
        Assert.Equal(10 - 2 / MathF.Cos(MathF.PI / 6), hit.Distance, 3);
        CameraTests.AssertNear(new Vector3(-0.5f, 0, -MathF.Cos(MathF.PI / 6)), hit.Normal, 1e-3f);
    }

    [Theory]
    [InlineData(0, 5, 0, 0, -1, 0, true, 5)]    // from above onto the plane
    [InlineData(0, -5, 0, 0, 1, 0, true, 5)]    // from below
    [InlineData(20, 5, 0, 0, -1, 0, false, 0)]  // beside the rectangle
    [InlineData(0, 5, 0, 1, 0, 0, false, 0)]    // parallel above it
    [InlineData(0, 0, 0, 0, -1, 0, true, 0)]    // starting on the plane
    public void AZeroHeightBoxIsThePlayfieldPlane(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        using var test = WorldTestEngine.Create();
        new SceneObject("Plane").Add<HitBox>()!.Size = new Vector3(10, 0, 10);
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        // Without a hit, the contents of hit are not checked and should not be relied on.
        Assert.Equal(hits, HitTest.Ray(ray, out var hit));
        if (hits)
        {
            Assert.Equal(distance, hit.Distance, 4);
            // The normal points against the ray: up for a ray going down, down for one going up.
            // The flat box thus works from both sides, and a start on its surface counts as a hit
            // at distance 0.
            CameraTests.AssertNear(new Vector3(0, -MathF.Sign(dy), 0), hit.Normal);
        }
    }

    [Fact]
    public void ARayStartingInsideASphereOrBoxDoesNotHitIt()
    {
        using var test = WorldTestEngine.Create();
        // The sphere reaches to z = 3 and the box spans z from 8 to 12, so the origin lies inside
        // the first and z = 9 inside the second.
        Sphere("Sphere", "Default", 0, 3);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0, 0, 10);
        box.Add<HitBox>()!.Size = new Vector3(4, 4, 4);
        Assert.Equal(new[] { "Box" }, Names(HitTest.RayAll(new Ray(Vector3.Zero, Vector3.UnitZ))));
        Assert.Empty(HitTest.RayAll(new Ray(new Vector3(0, 0, 9), Vector3.UnitZ)));
        // Going backwards from inside the box, the ray passes out of it unnoticed and meets the
        // sphere ahead.
        Assert.Equal(new[] { "Sphere" }, Names(HitTest.RayAll(new Ray(new Vector3(0, 0, 9), -Vector3.UnitZ))));
    }

    [Fact]
    public void AMeshIsHitFromBothSidesAndDefaultsToItsOwnMeshView()
    {
        using var test = WorldTestEngine.Create();
        var mesh = new Mesh("Quad")
        {
            Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        var obj = new SceneObject("Wall");
        obj.Transform.Position = new Vector3(0, 0, 5);
        obj.Add<MeshView>()!.Mesh = mesh;
        var shape = obj.Add<HitMesh>()!;
        // No mesh was assigned to the HitMesh itself, so it falls back to the one on the MeshView
        // of its object.
        Assert.Same(mesh, shape.UsedMesh);
        // The quad's triangles share the diagonal from (-1, -1) to (1, 1), and both this ray and
        // the one from behind meet it there. The seam must not let rays through.
        Assert.True(HitTest.Ray(new Ray(Vector3.Zero, Vector3.UnitZ), out var front));
        Assert.Equal(5f, front.Distance, 4);
        CameraTests.AssertNear(-Vector3.UnitZ, front.Normal);
        Assert.True(HitTest.Ray(new Ray(new Vector3(0.5f, 0.5f, 10), -Vector3.UnitZ), out var back));
        Assert.Equal(5f, back.Distance, 4);
        CameraTests.AssertNear(Vector3.UnitZ, back.Normal);
        Assert.False(HitTest.Ray(new Ray(new Vector3(2, 0, 0), Vector3.UnitZ), out _));
        // The wall at z = 5 is 2 units from the centre at z = 3: a radius of 2.5 reaches it and
        // 1.5 does not.
        Assert.Single(HitTest.InSphere(new Vector3(0, 0, 3), 2.5f));
        Assert.Empty(HitTest.InSphere(new Vector3(0, 0, 3), 1.5f));
    }

    [Fact]
    public void InSphereFindsTheShapesWithinTheRadiusOldestFirst()
    {
        using var test = WorldTestEngine.Create();
        Sphere("A", "Entity", 0);
        Sphere("B", "Ship", 5);
        Sphere("C", "Default", 10);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(2, 0, 0);
        box.Add<HitBox>();
        // Overlap is measured to the surface. B's centre is 3 units away and the box's about 2.83,
        // both beyond 2.5, yet parts of them lie within the radius.
        Assert.Equal(new[] { "A", "B", "Box" }, HitTest.InSphere(new Vector3(0, 0, 2), 2.5f).Select(s => s.Name));
        Assert.Equal(new[] { "B" }, HitTest.InSphere(new Vector3(0, 0, 2), 2.5f, Layers.Mask("Ship")).Select(s => s.Name));
        // C ends at z = 11, which is 9 units from the centre and just outside 8.9.
        Assert.Empty(HitTest.InSphere(new Vector3(0, 0, 20), 8.9f));
    }

    /// <summary>
    /// Queries before and after a Destroy within a single OnFrame, so no frame boundary lies
    /// between the two results.
    /// </summary>
    private sealed class DestroyAndQuery : SceneBehaviour
    {
        public SceneObject? Victim;
        public string[] Before = Array.Empty<string>();
        public string[] After = Array.Empty<string>();

        protected override void OnFrame()
        {
            Before = Names(HitTest.RayAll(s_alongZ));
            Destroy(Victim);
            After = Names(HitTest.RayAll(s_alongZ));
        }
    }
}
