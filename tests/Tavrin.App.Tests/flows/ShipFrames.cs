using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using RL = Raylib_cs.Raylib;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// Where the ships of a bubble stand on the screen of the camera system's active camera: each ship's hull bounds
/// projected to a pixel rectangle (y up from the bottom), and screen points on the hull's faces that turn towards the
/// camera, where a screenshot of the same frame shows the hull's own pixels.
/// </summary>
internal static class ShipFrames
{
    /// <summary>One ship as the camera sees it.</summary>
    internal sealed record Frame(string Name, bool Flagship, bool Local, Vector2 Min, Vector2 Max, List<Vector2> HullPoints, bool Behind)
    {
        public float Height => Max.Y - Min.Y;

        public override string ToString() => Behind ? Name + " (behind the camera)" : $"{Name} [{Min.X:F0},{Min.Y:F0} .. {Max.X:F0},{Max.Y:F0}]";
    }

    private const int MaxPointsPerShip = 160;

    /// <summary>The ships (not squads, not props) that are valid and active.</summary>
    public static List<Frame> Measure(out int width, out int height)
    {
        var camera = DIContainer.GetImplementationFor<ICameraSystem>()?.ActiveCamera ?? throw new InvalidOperationException("no active camera");
        width = camera.PixelWidth;
        height = camera.PixelHeight;
        var frames = new List<Frame>();
        var entities = DIContainer.GetImplementationFor<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>() ?? [];
        foreach (var entity in entities.Where(e => e.IsValid() && e.IsShip() && e.SceneObject.ActiveInTree))
        {
            var views = Hull(entity).ToList();
            if (views.Count > 0)
                frames.Add(Of(entity.SceneObject.Name, entity.IsFlagShip(), entity.BelongsToLocalPlayer(true), views, camera));
        }
        return frames;
    }

    /// <summary>The frame of a hull drawn by these renderers.</summary>
    public static Frame Of(string name, bool flagship, bool local, IReadOnlyList<MeshView> views, SceneCamera camera)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var points = new List<Vector2>();
        var behind = false;
        foreach (var view in views)
        {
            var world = view.Transform.LocalToWorld;
            var bounds = view.Mesh!.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var corner3 = bounds.Center + bounds.Extents * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                var screen = camera.WorldToScreen(Vector3.Transform(corner3, world));
                behind |= screen.Z <= 0;
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
            points.AddRange(FacingPoints(view, world, camera, camera.PixelWidth, camera.PixelHeight));
        }
        var step = Math.Max(1, points.Count / MaxPointsPerShip);
        return new Frame(name, flagship, local, min, max, points.Where((_, i) => i % step == 0).ToList(), behind);
    }

    /// <summary>The local player's flagship is in the bubble and its hull no longer drawn by a jump's shader.</summary>
    public static bool FlagshipArrived()
    {
        var entities = DIContainer.GetImplementationFor<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>() ?? [];
        var flagship = entities.FirstOrDefault(e => e.IsValid() && e.IsFlagShip() && e.BelongsToLocalPlayer(true));
        if (flagship == null)
            return false;
        var hull = Hull(flagship).ToList();
        return hull.Count > 0 && hull.All(v => v.SharedMaterial?.Shader?.Name.Contains("Hyper", StringComparison.Ordinal) == false);
    }

    /// <summary>The renderers of the ship's nearest level of detail that draw now.</summary>
    private static IEnumerable<MeshView> Hull(TavrinEntity entity)
    {
        var levels = entity.Model?.MaterialToLODs ?? [];
        foreach (var level in levels)
        {
            var drawn = (level.LODElements ?? []).Select(e => e.LODRenderer)
                .Where(v => v != null && v.IsAlive() && v.Enabled && v.SceneObject.ActiveInTree && v.Mesh is { Vertices.Length: > 0 })
                .Cast<MeshView>().ToList();
            if (drawn.Count > 0)
                return drawn;
        }
        return [];
    }

    /// <summary>The centres of the triangles that face the camera, on the screen.</summary>
    private static IEnumerable<Vector2> FacingPoints(MeshView view, Matrix4x4 world, SceneCamera camera, int width, int height)
    {
        var mesh = view.Mesh!;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var eye = camera.Transform.Position;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[triangles[i]], world);
            var b = Vector3.Transform(vertices[triangles[i + 1]], world);
            var c = Vector3.Transform(vertices[triangles[i + 2]], world);
            var centre = (a + b + c) / 3;
            var normals = mesh.Normals;
            var normal = normals.Length == vertices.Length
                ? Vector3.TransformNormal(normals[triangles[i]] + normals[triangles[i + 1]] + normals[triangles[i + 2]], world)
                : Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f)
                continue;
            if (Vector3.Dot(normal, eye - centre) <= 0)
                continue;
            var screen = camera.WorldToScreen(centre);
            if (screen.Z > 0 && screen.X >= 1 && screen.Y >= 1 && screen.X < width - 1 && screen.Y < height - 1)
                yield return new Vector2(screen.X, screen.Y);
        }
    }

    /// <summary>The flagship at most a sixth of the window's height, every ship of the local player wholly inside the window.</summary>
    public static void AssertFleetFramed(IReadOnlyList<Frame> frames, int width, int height)
    {
        var flagship = frames.SingleOrDefault(f => f.Flagship && f.Local);
        Assert.True(flagship != null, "no local flagship among " + string.Join(", ", frames));
        Assert.False(flagship!.Behind, $"the flagship {flagship}");
        Assert.True(flagship.Height <= height / 6f, $"the flagship {flagship} is {flagship.Height:F0} px high, more than a sixth of {height}");
        foreach (var ship in frames.Where(f => f.Local))
            Assert.True(!ship.Behind && ship.Min.X >= 0 && ship.Min.Y >= 0 && ship.Max.X <= width && ship.Max.Y <= height, $"the ship {ship} is not inside the {width}x{height} window");
    }

    /// <summary>Every ship with hull points on the screenshot shows more than one colour there, neither all black nor all white.</summary>
    public static void AssertShaded(string shot, IReadOnlyList<Frame> frames)
    {
        var image = RL.LoadImage(shot);
        try
        {
            foreach (var ship in frames.Where(f => !f.Behind && f.HullPoints.Count >= 3))
            {
                var colours = ship.HullPoints.Select(p => RL.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y)).ToList();
                var distinct = colours.Select(c => (c.R / 12, c.G / 12, c.B / 12)).Distinct().Count();
                Assert.True(distinct > 1, $"the ship {ship} draws all its {colours.Count} hull points in one colour {colours[0]}");
                Assert.False(colours.All(c => Math.Max(c.R, Math.Max(c.G, c.B)) < 24), $"the ship {ship} draws black");
                Assert.False(colours.All(c => Math.Min(c.R, Math.Min(c.G, c.B)) > 235), $"the ship {ship} draws white");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
