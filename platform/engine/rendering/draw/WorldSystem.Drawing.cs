/*
 * Turns the live world into one draw description per camera, plus the blur of the frame.
 * BuildCameraDraws gathers meshes and lights once, then Build filters them for each camera by
 * layer mask and frustum and adds outlines, strips and billboards. Results live in lists that are
 * cleared and refilled, so a caller must be done with them before the next call. Mesh views,
 * lights, lines, trails and emitters are read through RentLive lists that go back with Return, and
 * those with a dormant owner are skipped.
 */
using System.Numerics;

namespace Tavrin.Engine;

// Phase 12: the frame description of the world, per camera by depth.
internal sealed partial class WorldSystem
{
    /// <summary>
    /// Kept between frames and replaced only when the wanted size or name changes.
    /// </summary>
    private Texture? _blurTarget;
    private readonly List<SceneCamera> _drawCameras = new();
    private readonly List<CameraDraw> _cameraDraws = new();
    /// <summary>
    /// Each draw is paired with its view, because outlines later need to know which view a draw
    /// came from.
    /// </summary>
    private readonly List<(MeshView, MeshDraw)> _meshes = new();
    private readonly List<(SceneLight, LightDraw)> _lights = new();
    private Material? _litFallback;
    private Material? _lineFallback;
    /// <summary>
    /// Scratch lists in step with each other: the share at an index belongs to the point at that
    /// index. Each line or trail clears and refills both.
    /// </summary>
    private readonly List<Vector3> _stripPoints = new();
    private readonly List<float> _stripShares = new();

    /// <summary>
    /// Per camera by depth, its world image. The lists of the description are the world's own and refilled every
    /// frame (as the frame description is); material snapshots are shared while their materials do not change.
    /// </summary>
    public IReadOnlyList<CameraDraw> BuildCameraDraws()
    {
        var cameras = _drawCameras;
        CamerasByDepth(cameras);
        if (cameras.Count == 0)
            return Array.Empty<CameraDraw>();
        // Everything up to the loop is the same for all cameras, so it is worked out once and
        // every camera of the frame sees the same values.
        var meshes = CollectMeshes();
        var lights = CollectLights();
        var post = BlendPost();
        var l = Lighting;
        var fog = new FogSettings(l.Fog, l.FogColor, l.FogMode, l.FogDensity, l.FogStart, l.FogEnd);
        var sky = l.SkyMaterial?.Snapshot();
        var result = _cameraDraws;
        result.Clear();
        foreach (var camera in cameras)
        {
            // An exception costs only the camera that raised it: it is logged, that camera is
            // missing from the result, and the rest are still built.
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

    /// <summary>
    /// The blur of this frame, or null when it is off; a named result becomes a global texture. A named result that no
    /// graphic showed in the last frame is not made: nothing would show it.
    /// </summary>
    public BlurDraw? BuildBlurDraw()
    {
        if (!Blur.Enabled || (!Blur.CopyToFramebuffer && !_engine.Ui.IsGlobalTextureShown(Blur.TargetName)))
            return null;
        Texture? target = null;
        if (!Blur.CopyToFramebuffer)
        {
            var display = _engine.Display;
            // The lower bound of 1 keeps the texture from having an empty side when the display is
            // smaller than the down-sample factor.
            var w = Math.Max(1, display.Width / Blur.DownSample);
            var h = Math.Max(1, display.Height / Blur.DownSample);
            // Reusing the texture while size and name match avoids a new render target every
            // frame.
            if (_blurTarget == null || _blurTarget.Width != w || _blurTarget.Height != h || _blurTarget.Name != Blur.TargetName)
                _blurTarget = new Texture(Blur.TargetName, w, h) { IsRenderTarget = true };
            target = _blurTarget;
            _engine.Ui.SetGlobalTexture(Blur.TargetName, target);
        }
        return new BlurDraw(Blur.DownSample, Blur.Offsets(), Blur.CopyToFramebuffer, Blur.TargetName, target);
    }

    /// <summary>
    /// Fills the camera's own buffers and returns the CameraDraw kept in them, so the same object
    /// comes back each frame with new contents.
    /// </summary>
    private CameraDraw Build(SceneCamera camera, List<(MeshView View, MeshDraw Draw)> meshes, List<(SceneLight Light, LightDraw Draw)> lights,
        FogSettings fog, MaterialSnapshot? sky, PostValues post)
    {
        var mask = camera.CullingMask;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        // View comes first because points are row vectors: clip = p × View × Projection.
        var viewProjection = view * projection;
        var transform = camera.Transform;
        var position = transform.Position;
        var right = transform.Right;
        var up = transform.Up;
        var buffers = camera.DrawBuffers;
        var drawn = buffers.Meshes;
        drawn.Clear();
        var outlines = buffers.Outlines;
        outlines.Clear();
        var anyOutline = Outlines.Count > 0;
        // Views that pass this camera's mask and frustum, recorded only when there are outlines to
        // use them.
        HashSet<MeshView>? drawnViews = anyOutline ? new HashSet<MeshView>() : null;
        foreach (var (meshView, draw) in meshes)
        {
            // A layer is a bit number: layer 3 tests bit value 8, so a mask of 9 (layers 0 and 3)
            // lets it through. The cheap mask test runs first and spares hidden layers the box
            // transform.
            if ((mask & (1 << draw.Layer)) == 0 || !InFrustum(draw.Mesh.Bounds.Transformed(draw.World), viewProjection))
                continue;
            drawn.Add(draw);
            drawnViews?.Add(meshView);
        }
        // Must follow the mesh loop, since only then does the set hold all views drawn by this
        // camera.
        if (anyOutline)
            BuildOutlines(mask, meshes, drawnViews!, outlines);
        var cameraLights = buffers.Lights;
        cameraLights.Clear();
        foreach (var (light, draw) in lights)
        {
            // One shared layer is enough: masks 6 and 4 overlap in bit 4, so the light is kept.
            // The choice is made per camera, not per mesh.
            if ((light.CullingMask & mask) != 0)
                cameraLights.Add(draw);
        }
        BuildStrips(mask, position, buffers.Strips, buffers.StripBuffers);
        BuildBillboards(mask, buffers.Billboards);
        var result = buffers.Draw;
        result.Name = camera.Name;
        result.PixelRect = camera.PixelRect;
        result.View = view;
        result.Projection = projection;
        result.Position = position;
        result.Right = right;
        result.Up = up;
        result.Clear = camera.Clear;
        result.Background = camera.Background;
        result.Role = camera.RenderRole;
        result.Sky = camera.Clear == CameraClear.Skybox ? sky : null;
        result.Meshes = drawn;
        result.Strips = buffers.Strips;
        result.Billboards = buffers.Billboards;
        result.Outlines = outlines;
        result.Lights = cameraLights;
        result.Ambient = Lighting.Ambient;
        result.Fog = fog;
        result.Post = post;
        return result;
    }

    /// <summary>Per enabled outline its drawn meshes, by sort layer (ties: older first).</summary>
    private void BuildOutlines(int mask, List<(MeshView View, MeshDraw Draw)> meshes, HashSet<MeshView> drawnViews, List<OutlineDraw> outlines)
    {
        foreach (var outline in Outlines.Live())
        {
            // This tests the layer of the outline's own owner; the layers of its meshes were
            // already tested when the drawn views were gathered.
            if (outline.OwnerOrNull!.IsDormant || (mask & (1 << outline.OwnerOrNull.Layer)) == 0)
                continue;
            // Only meshes this camera draws are outlined, and an outline left with none is not
            // added.
            var own = meshes.Where(m => outline.Renderers.Contains(m.View) && drawnViews.Contains(m.View)).Select(m => m.Draw).ToList();
            if (own.Count > 0)
                outlines.Add(new OutlineDraw(outline.Color, outline.Width, outline.SortLayer, own));
        }
        StableSort.ByKey(outlines, static o => o.SortLayer);
    }

    private List<(MeshView, MeshDraw)> CollectMeshes()
    {
        var result = _meshes;
        result.Clear();
        var views = MeshViews.RentLive();
        foreach (var view in views)
        {
            var owner = view.OwnerOrNull!;
            if (owner.IsDormant || view.Mesh is not { VertexCount: > 0 } mesh)
                continue;
            // Only the first material draws the mesh; an empty list or a null first entry falls
            // back to the plain "lit" material.
            var material = view.MaterialsRef.Length > 0 ? view.MaterialsRef[0] : null;
            var snapshot = view.SnapshotOf(material ?? FallbackMaterial(ref _litFallback, "lit"));
            result.Add((view, new MeshDraw(mesh, owner.TransformRef.LocalToWorld, snapshot, owner.Layer)));
        }
        MeshViews.Return(views);
        return result;
    }

    private List<(SceneLight, LightDraw)> CollectLights()
    {
        var result = _lights;
        result.Clear();
        var lights = Lights.RentLive();
        foreach (var light in lights)
        {
            var t = light.OwnerOrNull!.TransformRef;
            if (light.OwnerOrNull.IsDormant)
                continue;
            // Colour and intensity are handed over separately, not multiplied here. The light
            // itself stays in the pair because its culling mask is not part of the LightDraw.
            result.Add((light, new LightDraw(light.Kind, t.Position, t.Forward, light.Color, light.Intensity, light.Range)));
        }
        Lights.Return(lights);
        return result;
    }

    /// <summary>The plain material of a shader, for draws that name none; made again only when the shader set changes.</summary>
    private Material FallbackMaterial(ref Material? kept, string shader)
    {
        var found = Shaders.Find(shader);
        // The ref parameter updates the caller's field, so the material is kept between frames
        // while Find returns the same Shader object.
        if (kept == null || !ReferenceEquals(kept.Shader, found))
            kept = new Material(found);
        return kept;
    }

    /// <summary>
    /// Lines come first, then trails, all numbered through result.Count. Strips face the eye, so
    /// their vertices are computed again for each camera.
    /// </summary>
    private void BuildStrips(int mask, Vector3 eye, List<StripDraw> result, List<StripBuffers> buffers)
    {
        result.Clear();
        // The points and their values are the world's own lists, the vertices the camera's: a strip allocates nothing.
        var points = _stripPoints;
        var shares = _stripShares;
        var lines = Lines.RentLive();
        foreach (var line in lines)
        {
            var owner = line.OwnerOrNull!;
            if (owner.IsDormant || (mask & (1 << owner.Layer)) == 0 || line.PointList.Count < 2)
                continue;
            points.Clear();
            shares.Clear();
            line.AddWorldPoints(points);
            line.AddPointShares(shares);
            // Closes the loop by repeating the first point at share 1, the end of the width and
            // colour range: 4 points become 5, giving 10 vertices.
            if (line.Loop)
            {
                points.Add(points[0]);
                shares.Add(1);
            }
            // Every strip taken is also added to the result, so the result's count is the index of
            // the next free buffer.
            var strip = NextStrip(buffers, result.Count);
            for (var i = 0; i < points.Count; i++)
                AddStripPoint(strip, points, i, line.WidthAt(shares[i]), line.Colors?.Evaluate(shares[i]) ?? Rgba.White, eye);
            // Snapshots are shared while a material is unchanged, which lets DrawIn return its
            // last StripDraw over the refilled lists.
            result.Add(strip.DrawIn((line.Material ?? FallbackMaterial(ref _lineFallback, "line")).Snapshot()));
        }
        Lines.Return(lines);
        var trails = Trails.RentLive();
        foreach (var trail in trails)
        {
            var owner = trail.OwnerOrNull!;
            if (owner.IsDormant || (mask & (1 << owner.Layer)) == 0 || trail.PointCount == 0)
                continue;
            points.Clear();
            shares.Clear();
            trail.AddPoints(points, shares);
            // An emitting trail is extended to its owner's current position with age 0, so even a
            // single recorded point gives a strip.
            if (trail.Emitting)
            {
                points.Add(owner.TransformRef.Position);
                shares.Add(0);
            }
            if (points.Count < 2)
                continue;
            // A lifetime of 0 or less is replaced by 1 so the division below stays defined.
            var life = trail.LifeTime > 0 ? trail.LifeTime : 1;
            var strip = NextStrip(buffers, result.Count);
            for (var i = 0; i < points.Count; i++)
            {
                // Ages become shares of the lifetime: age 0.5 of 2 gives 0.25, and anything older
                // than the lifetime stays at 1.
                var share = Math.Clamp(shares[i] / life, 0f, 1f);
                AddStripPoint(strip, points, i, trail.WidthAt(share), trail.Colors?.Evaluate(share) ?? Rgba.White, eye);
            }
            result.Add(strip.DrawIn((trail.Material ?? FallbackMaterial(ref _lineFallback, "line")).Snapshot()));
        }
        Trails.Return(trails);
    }

    /// <summary>The camera's vertex lists for its next strip, emptied.</summary>
    private static StripBuffers NextStrip(List<StripBuffers> buffers, int index)
    {
        // Indices rise one at a time from 0, so the pool never needs more than one new entry here.
        // Buffers past the last strip stay for later frames.
        if (index == buffers.Count)
            buffers.Add(new StripBuffers());
        var strip = buffers[index];
        strip.Vertices.Clear();
        strip.Colors.Clear();
        return strip;
    }

    /// <summary>Two vertices for the point, half the width to each side across the line and the view direction.</summary>
    private static void AddStripPoint(StripBuffers strip, List<Vector3> points, int i, float width, Rgba color, Vector3 eye)
    {
        var p = points[i];
        // Ends use their single neighbour and inner points the span between both neighbours, which
        // smooths corners. At least two points are required, as both callers ensure.
        var tangent = i == 0 ? points[1] - p : i == points.Count - 1 ? p - points[i - 1] : points[i + 1] - points[i - 1];
        var side = VecMath.Normalize(Vector3.Cross(tangent, eye - p));
        // The cross product vanishes when neighbouring points coincide or the line runs straight
        // at the eye; world X then keeps the strip's width.
        if (side == Vector3.Zero)
            side = Vector3.UnitX;
        // With the point at the origin, tangent (1, 0, 0), eye (0, 0, -5) and width 0.5, side is
        // (0, 1, 0) and the vertices lie at y -0.25 and 0.25.
        var half = side * (width / 2);
        strip.Vertices.Add(p - half);
        strip.Vertices.Add(p + half);
        strip.Colors.Add(color);
        strip.Colors.Add(color);
    }

    private void BuildBillboards(int mask, List<BillboardDraw> result)
    {
        result.Clear();
        // Looked up once for all emitters instead of once per emitter.
        var shader = Shaders.Find("particle");
        var emitters = Emitters.RentLive();
        foreach (var emitter in emitters)
        {
            var owner = emitter.OwnerOrNull!;
            if (owner.IsDormant || (mask & (1 << owner.Layer)) == 0 || emitter.Count == 0)
                continue;
            result.Add(emitter.BillboardDraw(shader));
        }
        Emitters.Return(emitters);
    }

    /// <summary>False only when the box lies wholly outside one clip plane.</summary>
    private static bool InFrustum(Bounds3 box, Matrix4x4 viewProjection)
    {
        Span<Vector4> corners = stackalloc Vector4[8];
        var min = box.Min;
        var max = box.Max;
        for (var i = 0; i < 8; i++)
        {
            // The three bits of i choose min or max per axis: i = 5 (binary 101) takes max X, min
            // Y, max Z.
            var c = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            corners[i] = Vector4.Transform(new Vector4(c, 1), viewProjection);
        }
        // Each distance is negative outside its plane: X = 3 with W = 2 gives W - X = -1.
        // Comparing with W avoids dividing by it, which would go wrong for corners behind the
        // camera.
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
                // One corner on or inside the plane settles it, so the other corners need no test.
                // A box near a frustum edge can pass without being visible, which costs a draw but
                // hides nothing.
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
