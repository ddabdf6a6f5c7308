/*
 * Checks the camera's mapping between world, viewport and screen, its picking rays, and the choice
 * of SceneCamera.Main. The tests create the engine first, then place cameras, mostly through the
 * Camera helper, and query them directly without stepping a frame. Viewport X and Y run from 0 to
 * 1 across the image, while Z is the depth in front of the camera. AssertNear is shared with the
 * hit tests.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// Tags the object "Main", so the camera made here is a candidate for SceneCamera.Main. Without
    /// lookAt the object keeps its default rotation, which faces +Z.
    /// </summary>
    private static SceneCamera Camera(Vector3 position, Vector3? lookAt = null, float fov = 60, float aspect = 16f / 9f)
    {
        var obj = new SceneObject("Camera") { Tag = "Main" };
        obj.Transform.Position = position;
        if (lookAt is { } target)
            obj.Transform.LookAt(target);
        var camera = obj.Add<SceneCamera>()!;
        camera.FieldOfView = fov;
        camera.Aspect = aspect;
        return camera;
    }

    [Fact]
    public void APointOnTheAxisIsTheViewportCentreAndTheFrustumEdgeIsOne()
    {
        using var test = WorldTestEngine.Create();
        var camera = Camera(Vector3.Zero);
        AssertNear(new Vector3(0.5f, 0.5f, 10), camera.WorldToViewport(new Vector3(0, 0, 10)));
        // Half of the 60° vertical field is 30° (π/6), so at depth 10 the upper edge is at 10 ×
        // tan 30° ≈ 5.77 and the right edge at 16/9 of that, about 10.26.
        var edge = 10 * MathF.Tan(MathF.PI / 6) * 16 / 9;
        Assert.Equal(1f, camera.WorldToViewport(new Vector3(edge, 0, 10)).X, 4);
        Assert.Equal(1f, camera.WorldToViewport(new Vector3(0, 10 * MathF.Tan(MathF.PI / 6), 10)).Y, 4);
        // A point behind the camera is reported through a negative Z, which callers must check
        // before they use X and Y.
        Assert.True(camera.WorldToViewport(new Vector3(1, 2, -3)).Z < 0);
        Assert.Same(camera, SceneCamera.Main);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 10, 60, 1.7778f)]
    [InlineData(0, 10, -10, 0, 0, 0, 60, 1.7778f)]
    [InlineData(5, -3, 2, -40, 7, 90, 35, 1f)]
    [InlineData(-20, 50, 0, 0, 0, 0.01f, 100, 0.5f)]
    public void ViewportToWorldUndoesWorldToViewport(float px, float py, float pz, float tx, float ty, float tz, float fov, float aspect)
    {
        using var test = WorldTestEngine.Create();
        var camera = Camera(new Vector3(px, py, pz), new Vector3(tx, ty, tz), fov, aspect);
        foreach (var point in new[] { new Vector3(1, 2, 3), new Vector3(-40, 0, 60), new Vector3(0.5f, -7, 12), new Vector3(100, 100, -100) })
        {
            var viewport = camera.WorldToViewport(point);
            // Points behind the camera or almost in its plane are left out, because the
            // perspective divide gives them no usable position. In the first case this drops (100,
            // 100, -100).
            if (viewport.Z <= 0.01f)
                continue;
            // The tolerance grows with the point's distance from the origin, as float error does:
            // (-40, 0, 60) has length 72.1 and may be off by 0.072.
            AssertNear(point, camera.ViewportToWorld(viewport), 1e-3f * MathF.Max(1, point.Length()));
            AssertNear(point, camera.ScreenToWorld(camera.WorldToScreen(point)), 1e-3f * MathF.Max(1, point.Length()));
            // Vectors are rows here, so the view matrix comes first in the product. After the
            // divide by W, clip coordinates run from -1 to 1, and (c + 1) / 2 brings them to the
            // viewport's 0 to 1.
            var clip = Vector4.Transform(new Vector4(point, 1), camera.ViewMatrix * camera.ProjectionMatrix);
            Assert.Equal(viewport.X, (clip.X / clip.W + 1) / 2, 3);
            Assert.Equal(viewport.Y, (clip.Y / clip.W + 1) / 2, 3);
        }
    }

    [Fact]
    public void TheScreenCentreRayFromAboveHitsThePlayfieldPlane()
    {
        using var test = WorldTestEngine.Create();
        var camera = Camera(new Vector3(0, 10, -10), Vector3.Zero);
        camera.ResetAspect();
        Assert.Equal(1280f / 720f, camera.Aspect, 4);
        var plane = new SceneObject("Plane") { Layer = Layers.IndexOf("RaycastPlane") };
        plane.Add<HitBox>()!.Size = new Vector3(100, 0, 100);

        var ray = camera.ScreenPointToRay(new Vector2(640, 360));
        // The ray starts on the near plane, not at the camera's position. Through the screen's
        // centre it runs along the view axis, so the offset is exactly Near.
        AssertNear(new Vector3(0, 10, -10) + Vector3.Normalize(new Vector3(0, -1, 1)) * camera.Near, ray.Origin);
        Assert.True(HitTest.Ray(ray, out var hit, 500, Layers.Mask("RaycastPlane")));
        AssertNear(Vector3.Zero, hit.Point, 1e-3f);
        AssertNear(Vector3.UnitY, hit.Normal);
        Assert.Same(plane, hit.SceneObject);
        // The plane is about 14.1 units (10√2) from the camera, beyond a ray of length 5.
        Assert.False(HitTest.Ray(ray, out _, 5, Layers.Mask("RaycastPlane")));
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraOnAnActiveObjectTaggedMain()
    {
        using var test = WorldTestEngine.Create();
        var untagged = new SceneObject("Other").Add<SceneCamera>()!;
        var first = Camera(Vector3.Zero);
        var second = Camera(Vector3.One);
        // A lower depth moves the camera forward in All but does not make it Main.
        second.Depth = -1;
        Assert.Same(first, SceneCamera.Main);
        first.Enabled = false;
        Assert.Same(second, SceneCamera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(SceneCamera.Main);
        first.Enabled = true;
        second.SceneObject.SetActive(true);
        // Depth sorts first, which puts second (-1) in front; between the two cameras of equal
        // depth, the re-enabled one comes last.
        Assert.Equal(new[] { second, untagged, first }, SceneCamera.All);
        EngineObject.Destroy(first.SceneObject);
        Assert.Same(second, SceneCamera.Main);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
