using System.Numerics;

namespace Tavrin.Engine;

// Phase 12: the frame description of the world, per camera by depth.
internal sealed partial class WorldSystem
{
    private Texture? _blurTarget;
    private readonly List<SceneCamera> _drawCameras = new();

    public IReadOnlyList<CameraDraw> BuildCameraDraws()
    {
        var cameras = _drawCameras;
        CamerasByDepth(cameras);
        if (cameras.Count == 0)
            return Array.Empty<CameraDraw>();
        var meshes = CollectMeshes();
        var lights = CollectLights();
        var post = BlendPost();
        var l = Lighting;
        var fog = new FogSettings(l.Fog, l.FogColor, l.FogMode, l.FogDensity, l.FogStart, l.FogEnd);
        var sky = l.SkyMaterial?.Snapshot();
        var result = new List<CameraDraw>(cameras.Count);
        foreach (var camera in cameras)
        {
            try
            {
                result.Add(Build(camera, meshes, lights, fog, sky, post));
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, camera);
            }
        }
        return result;
    }

    /// <summary>The blur of this frame, or null when it is off; a named result becomes a global texture.</summary>
    public BlurDraw? BuildBlurDraw()
    {
        if (!Blur.Enabled)
            return null;
        Texture? target = null;
        if (!Blur.CopyToFramebuffer)
        {
            var display = _engine.Display;
            var w = Math.Max(1, display.Width / Blur.DownSample);
            var h = Math.Max(1, display.Height / Blur.DownSample);
            if (_blurTarget == null || _blurTarget.Width != w || _blurTarget.Height != h || _blurTarget.Name != Blur.TargetName)
                _blurTarget = new Texture(Blur.TargetName, w, h) { IsRenderTarget = true };
            target = _blurTarget;
            _engine.Ui.SetGlobalTexture(Blur.TargetName, target);
        }
        return new BlurDraw(Blur.DownSample, Blur.Offsets(), Blur.CopyToFramebuffer, Blur.TargetName, target);
    }

    private CameraDraw Build(SceneCamera camera, List<(MeshView View, MeshDraw Draw)> meshes, List<(SceneLight Light, LightDraw Draw)> lights,
        FogSettings fog, MaterialSnapshot? sky, PostValues post)
    {
        var mask = camera.CullingMask;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var viewProjection = view * projection;
        var transform = camera.Transform;
        var position = transform.Position;
        var right = transform.Right;
        var up = transform.Up;
        var drawn = new List<MeshDraw>();
        var drawnViews = new HashSet<MeshView>();
        foreach (var (meshView, draw) in meshes)
        {
            if ((mask & (1 << draw.Layer)) == 0 || !InFrustum(draw.Mesh.Bounds.Transformed(draw.World), viewProjection))
                continue;
            drawn.Add(draw);
            drawnViews.Add(meshView);
        }
        var outlines = new List<OutlineDraw>();
        foreach (var outline in Outlines.Live())
        {
            if (outline.OwnerOrNull!.IsDormant || (mask & (1 << outline.OwnerOrNull.Layer)) == 0)
                continue;
            var own = meshes.Where(m => outline.Renderers.Contains(m.View) && drawnViews.Contains(m.View)).Select(m => m.Draw).ToList();
            if (own.Count > 0)
                outlines.Add(new OutlineDraw(outline.Color, outline.Width, outline.SortLayer, own));
        }
        return new CameraDraw
        {
            Name = camera.Name,
            PixelRect = camera.PixelRect,
            View = view,
            Projection = projection,
            Position = position,
            Right = right,
            Up = up,
            Clear = camera.Clear,
            Background = camera.Background,
            Role = camera.RenderRole,
            Sky = camera.Clear == CameraClear.Skybox ? sky : null,
            Meshes = drawn,
            Strips = BuildStrips(mask, position),
            Billboards = BuildBillboards(mask),
            Outlines = outlines.OrderBy(o => o.SortLayer).ToList(),
            Lights = lights.Where(x => (x.Light.CullingMask & mask) != 0).Select(x => x.Draw).ToList(),
            Ambient = Lighting.Ambient,
            Fog = fog,
            Post = post,
        };
    }

    private List<(MeshView, MeshDraw)> CollectMeshes()
    {
        var result = new List<(MeshView, MeshDraw)>();
        var fallback = Shaders.Find("lit");
        foreach (var view in MeshViews.Live())
        {
            var owner = view.OwnerOrNull!;
            if (owner.IsDormant || view.Mesh is not { VertexCount: > 0 } mesh)
                continue;
            var material = view.MaterialsRef.Length > 0 ? view.MaterialsRef[0] : null;
            var snapshot = material?.Snapshot(view.OverridesRef) ?? new Material(fallback).Snapshot(view.OverridesRef);
            result.Add((view, new MeshDraw(mesh, owner.TransformRef.LocalToWorld, snapshot, owner.Layer)));
        }
        return result;
    }

    private List<(SceneLight, LightDraw)> CollectLights()
    {
        var result = new List<(SceneLight, LightDraw)>();
        foreach (var light in Lights.Live())
        {
            var t = light.OwnerOrNull!.TransformRef;
            if (light.OwnerOrNull.IsDormant)
                continue;
            result.Add((light, new LightDraw(light.Kind, t.Position, t.Forward, light.Color, light.Intensity, light.Range)));
        }
        return result;
    }

    private List<StripDraw> BuildStrips(int mask, Vector3 eye)
    {
        var result = new List<StripDraw>();
        var lineShader = Shaders.Find("line");
        foreach (var line in Lines.Live())
        {
            var owner = line.OwnerOrNull!;
            if (owner.IsDormant || (mask & (1 << owner.Layer)) == 0 || line.PointList.Count < 2)
                continue;
            var points = line.WorldPoints().ToList();
            var shares = line.PointShares().ToList();
            if (line.Loop)
            {
                points.Add(points[0]);
                shares.Add(1);
            }
            var widths = shares.Select(line.WidthAt).ToList();
            var colors = shares.Select(s => line.Colors?.Evaluate(s) ?? Rgba.White).ToList();
            result.Add(Strip(points, widths, colors, eye, (line.Material ?? new Material(lineShader)).Snapshot()));
        }
        foreach (var trail in Trails.Live())
        {
            var owner = trail.OwnerOrNull!;
            if (owner.IsDormant || (mask & (1 << owner.Layer)) == 0 || trail.PointCount == 0)
                continue;
            var points = trail.GetPoints().ToList();
            var ages = trail.GetAges().ToList();
            if (trail.Emitting)
            {
                points.Add(owner.TransformRef.Position);
                ages.Add(0);
            }
            if (points.Count < 2)
                continue;
            var life = trail.LifeTime > 0 ? trail.LifeTime : 1;
            var shares = ages.Select(a => Math.Clamp(a / life, 0f, 1f)).ToList();
            var widths = shares.Select(trail.WidthAt).ToList();
            var colors = shares.Select(s => trail.Colors?.Evaluate(s) ?? Rgba.White).ToList();
            result.Add(Strip(points, widths, colors, eye, (trail.Material ?? new Material(lineShader)).Snapshot()));
        }
        return result;
    }

    /// <summary>Two vertices per point, half the width to each side across the line and the view direction.</summary>
    private static StripDraw Strip(List<Vector3> points, List<float> widths, List<Rgba> colors, Vector3 eye, MaterialSnapshot material)
    {
        var vertices = new List<Vector3>(points.Count * 2);
        var vertexColors = new List<Rgba>(points.Count * 2);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var tangent = i == 0 ? points[1] - p : i == points.Count - 1 ? p - points[i - 1] : points[i + 1] - points[i - 1];
            var side = VecMath.Normalize(Vector3.Cross(tangent, eye - p));
            if (side == Vector3.Zero)
                side = Vector3.UnitX;
            var half = side * (widths[i] / 2);
            vertices.Add(p - half);
            vertices.Add(p + half);
            vertexColors.Add(colors[i]);
            vertexColors.Add(colors[i]);
        }
        return new StripDraw(vertices, vertexColors, material);
    }

    private List<BillboardDraw> BuildBillboards(int mask)
    {
        var result = new List<BillboardDraw>();
        var shader = Shaders.Find("particle");
        foreach (var emitter in Emitters.Live())
        {
            var owner = emitter.OwnerOrNull!;
            if (owner.IsDormant || (mask & (1 << owner.Layer)) == 0 || emitter.Count == 0)
                continue;
            var matrix = owner.TransformRef.LocalToWorld;
            var particles = emitter.GetParticles();
            var billboards = new Billboard[particles.Length];
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                var center = emitter.WorldSpace ? p.Position : Vector3.Transform(p.Position, matrix);
                billboards[i] = new Billboard(center, p.Size, p.Color);
            }
            var material = new Material(shader);
            if (emitter.Texture != null)
                material.MainTexture = emitter.Texture;
            result.Add(new BillboardDraw(billboards, material.Snapshot()));
        }
        return result;
    }

    /// <summary>False only when the box lies wholly outside one clip plane.</summary>
    private static bool InFrustum(Bounds3 box, Matrix4x4 viewProjection)
    {
        Span<Vector4> corners = stackalloc Vector4[8];
        var min = box.Min;
        var max = box.Max;
        for (var i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            corners[i] = Vector4.Transform(new Vector4(c, 1), viewProjection);
        }
        for (var plane = 0; plane < 6; plane++)
        {
            var outside = true;
            foreach (var c in corners)
            {
                var d = plane switch
                {
                    0 => c.W + c.X,
                    1 => c.W - c.X,
                    2 => c.W + c.Y,
                    3 => c.W - c.Y,
                    4 => c.W + c.Z,
                    _ => c.W - c.Z,
                };
                if (d >= 0)
                {
                    outside = false;
                    break;
                }
            }
            if (outside)
                return false;
        }
        return true;
    }
}
