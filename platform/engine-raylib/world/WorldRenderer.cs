using System.Numerics;
using Raylib_cs;
using GpuShader = Raylib_cs.Shader;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Draws the cameras of a frame into an off-screen image, then onto the screen through the post
/// values (and the background blur). The engine's space is left-handed; the renderer's is the
/// right-handed one, reached by conjugating with S = diag(1, 1, −1): meshes, view and projection
/// all become S·M·S, which cancels in the product, so the engine's own clip matrix
/// (world × view × projection, row vectors) is handed over transposed. The picture is the same,
/// but the mirroring reverses the winding: the engine's clockwise front faces are culled as GL's
/// front faces are not, so the cull face is flipped for meshes.
/// </summary>
internal sealed unsafe partial class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int MaxLights = 4;

    private readonly ShaderSet _shaders;
    private readonly GpuCache _gpu = new();
    private readonly Dictionary<uint, Raylib_cs.Material> _materials = new();
    private readonly Dictionary<int, RenderTexture2D> _published = new();
    private readonly int[] _lightKinds = new int[MaxLights];
    private readonly Vector3[] _lightPositions = new Vector3[MaxLights];
    private readonly Vector3[] _lightDirections = new Vector3[MaxLights];
    private readonly Vector3[] _lightColors = new Vector3[MaxLights];
    private readonly float[] _lightRanges = new float[MaxLights];
    private static readonly Comparison<(float Distance, int Order, MeshDraw Mesh)> s_farFirst =
        (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order);
    private readonly List<(float Distance, int Order, MeshDraw Mesh)> _blended = new();
    // The camera drawn last, counted, and the one each shader holds the values of (by shader id).
    private int _cameraDraws;
    private readonly Dictionary<uint, int> _cameraValuesSet = new();
    // By shader id: the mesh material whose values it holds in this camera's draw and the outline expansion it holds,
    // so that a mesh drawn with the same values as the last one sends none of them again.
    private readonly Dictionary<uint, (MaterialSnapshot Material, int CameraDraw)> _materialSet = new();
    private readonly Dictionary<uint, float> _expandSet = new();
    private int _width;
    private int _height;
    private RenderTexture2D _scene;
    private RenderTexture2D _layer;
    private RenderTexture2D _blurA;
    private RenderTexture2D _blurB;
    private FrameProfile? _profile;

    public WorldRenderer(string shaderFolder) => _shaders = new ShaderSet(shaderFolder);

    /// <summary>The backend's image for a render-target texture (the published blur), for the UI.</summary>
    public Texture2D? RenderTargetOf(Texture texture) =>
        _published.TryGetValue(texture.Id, out var target) ? target.Texture : null;

    /// <summary>
    /// Draws the cameras and leaves the result on the screen; false when there are none. Without a post effect or a
    /// blur the cameras draw straight onto the screen; with one they draw into an image of their own first, which
    /// then goes onto the screen through the post values (and into the blur).
    /// </summary>
    public bool Draw(FrameDraw frame, int width, int height, FrameProfile? profile = null)
    {
        _profile = profile;
        if (frame.Cameras.Count == 0 || width <= 0 || height <= 0)
            return false;
        var post = PostOf(frame.Cameras);
        var offScreen = frame.Blur != null || !post.IsNeutral;
        if (offScreen)
        {
            Ensure(ref _scene, width, height);
            RL.BeginTextureMode(_scene);
        }
        _width = width;
        _height = height;
        // The first camera's own clear does when it clears the whole image; else the image starts black.
        if (!ClearsWholeImage(frame.Cameras[0]))
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Clear();
        }
        var debugDrawn = false;
        // Index loops over the frame's lists throughout: they are interfaces, whose enumerators would be allocated each frame.
        for (var c = 0; c < frame.Cameras.Count; c++)
        {
            var camera = frame.Cameras[c];
            var lines = debugDrawn ? Array.Empty<DebugLine>() : frame.DebugLines;
            debugDrawn |= camera.Role == CameraRenderRole.Base;
            Count(camera, lines);
            if (camera.Role == CameraRenderRole.Overlay || camera.Clear == CameraClear.DepthOnly)
            {
                // A camera that keeps the image below and has nothing to draw leaves it as it is.
                if (!DrawsAnything(camera, lines))
                    continue;
                profile?.AddCount("layers", 1);
                DrawLayered(camera, lines, width, height, offScreen);
            }
            else
            {
                DrawCamera(camera, lines);
            }
        }
        var mark = System.Diagnostics.Stopwatch.GetTimestamp();
        if (offScreen)
        {
            profile?.AddCount("off-screen images", 1);
            RL.EndTextureMode();
            Rlgl.Viewport(0, 0, width, height);
            var image = _scene.Texture;
            if (frame.Blur is { } blur)
            {
                var blurred = Blur(_scene.Texture, blur, width, height);
                if (blur.CopyToFramebuffer)
                    image = blurred;
                else if (blur.Target is { } target)
                    Publish(target, blurred);
            }
            Blit(image, width, height, post);
        }
        else
        {
            Rlgl.Viewport(0, 0, width, height);
        }
        PresentTimer.Flush(_profile);
        PresentTimer.Part(profile, "world resolve", ref mark);
        return true;
    }

    /// <summary>Clears the image's colour and depth, the time inside the driver its submission.</summary>
    private void Clear()
    {
        var entered = PresentTimer.Enter(_profile);
        Rlgl.ClearScreenBuffers();
        PresentTimer.Leave(_profile, entered);
    }

    /// <summary>The post values of the frame: the first base camera's.</summary>
    private static PostValues PostOf(IReadOnlyList<CameraDraw> cameras)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Role == CameraRenderRole.Base)
                return cameras[i].Post;
        }
        return PostValues.Neutral;
    }

    private bool ClearsWholeImage(CameraDraw camera)
    {
        if (camera.Role != CameraRenderRole.Base || camera.Clear is not (CameraClear.Color or CameraClear.Skybox))
            return false;
        var (x, y, w, h) = PixelsOf(camera);
        return CoversImage(x, y, w, h);
    }

    private bool CoversImage(int x, int y, int w, int h) => x <= 0 && y <= 0 && x + w >= _width && y + h >= _height;

    private static (int X, int Y, int W, int H) PixelsOf(CameraDraw camera)
    {
        var r = camera.PixelRect;
        return ((int)MathF.Round(r.X), (int)MathF.Round(r.Y), Math.Max(1, (int)MathF.Round(r.Width)), Math.Max(1, (int)MathF.Round(r.Height)));
    }

    private static bool DrawsAnything(CameraDraw camera, IReadOnlyList<DebugLine> lines) =>
        camera.Meshes.Count > 0 || camera.Strips.Count > 0 || camera.Billboards.Count > 0 || camera.Outlines.Count > 0 || lines.Count > 0;

    /// <summary>What a camera hands the driver, for the profile's counts.</summary>
    private void Count(CameraDraw camera, IReadOnlyList<DebugLine> lines)
    {
        if (_profile is not { } profile)
            return;
        profile.AddCount("cameras", 1);
        profile.AddCount("meshes", camera.Meshes.Count);
        profile.AddCount("outlines", camera.Outlines.Count);
        profile.AddCount("strips", camera.Strips.Count);
        profile.AddCount("emitters", camera.Billboards.Count);
        var particles = 0;
        for (var i = 0; i < camera.Billboards.Count; i++)
            particles += camera.Billboards[i].Particles.Count;
        profile.AddCount("particles", particles);
        profile.AddCount("debug lines", lines.Count);
    }

    /// <summary>
    /// A camera that keeps the image below but not its depth (an overlay, or one clearing depth only):
    /// drawn into a transparent image of its own, then laid over the image below (the screen, or the cameras' image).
    /// </summary>
    private void DrawLayered(CameraDraw camera, IReadOnlyList<DebugLine> debugLines, int width, int height, bool offScreen)
    {
        if (offScreen)
            RL.EndTextureMode();
        else
            PresentTimer.Flush(_profile);
        Ensure(ref _layer, width, height);
        RL.BeginTextureMode(_layer);
        Rlgl.ClearColor(0, 0, 0, 0);
        Clear();
        DrawCamera(camera, debugLines);
        RL.EndTextureMode();
        if (offScreen)
            RL.BeginTextureMode(_scene);
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        RL.DrawTexturePro(_layer.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        RL.EndBlendMode();
    }

    private void DrawCamera(CameraDraw camera, IReadOnlyList<DebugLine> debugLines)
    {
        _cameraDraws++;
        var (x, y, w, h) = PixelsOf(camera);
        PresentTimer.Flush(_profile);
        Rlgl.Viewport(x, y, w, h);
        if (camera.Role == CameraRenderRole.Base && camera.Clear is CameraClear.Color or CameraClear.Skybox)
        {
            var background = camera.Sky?.Color ?? camera.Background;
            // A clear of the whole image needs no scissor (the driver's fast clear); a part of it is clipped to its rect.
            var whole = CoversImage(x, y, w, h);
            if (!whole)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, y, w, h);
            }
            Rlgl.ClearColor(GpuCache.Byte(background.R), GpuCache.Byte(background.G), GpuCache.Byte(background.B), 255);
            Clear();
            if (!whole)
                Rlgl.DisableScissorTest();
        }
        var viewProjection = camera.View * camera.Projection;
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProjection));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        var mark = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        var blended = _blended;
        blended.Clear();
        var meshes = camera.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh.Material.Blend == BlendMode.Opaque)
                DrawMesh(mesh, camera, viewProjection, mesh.Material, 0);
            else
                blended.Add((Vector3.DistanceSquared(mesh.World.Translation, camera.Position), blended.Count, mesh));
        }
        DrawOutlines(camera, viewProjection);
        Rlgl.DisableDepthMask();
        // Far to near; equally far ones in the order given.
        blended.Sort(s_farFirst);
        foreach (var (_, _, mesh) in blended)
            DrawMesh(mesh, camera, viewProjection, mesh.Material, 0);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        PresentTimer.Part(_profile, "world meshes", ref mark);

        DrawStrips(camera);
        DrawBillboards(camera);
        Rlgl.EnableDepthMask();
        DrawDebugLines(debugLines);
        PresentTimer.Flush(_profile);
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
        PresentTimer.Part(_profile, "world effects", ref mark);
    }

    private void DrawMesh(MeshDraw draw, CameraDraw camera, Matrix4x4 viewProjection, MaterialSnapshot material, float expand)
    {
        if (_gpu.MeshOf(draw.Mesh) is not { } mesh)
            return;
        var shader = _shaders.Get(material.ShaderName);
        SetUniforms(shader, camera, draw.World, expand);
        var gpuMaterial = MaterialFor(shader);
        var texture = material.MainTexture != null ? _gpu.TextureOf(material.MainTexture) : null;
        gpuMaterial.Maps[0].Texture = texture ?? WhiteTexture;
        var color = material.Color;
        gpuMaterial.Maps[0].Color = new Color(GpuCache.Byte(color.R), GpuCache.Byte(color.G), GpuCache.Byte(color.B), GpuCache.Byte(color.A));
        // The shader keeps the uniforms and the material its extra texture maps: within a camera's draw (whose textures
        // stay as they are), the same material as the shader's last one needs none of them again.
        if (!_materialSet.TryGetValue(shader.Id, out var last) || !ReferenceEquals(last.Material, material) || last.CameraDraw != _cameraDraws)
        {
            SetMaterialUniforms(shader, gpuMaterial, material);
            _materialSet[shader.Id] = (material, _cameraDraws);
            _profile?.AddCount("material uploads", 1);
        }
        var blend = material.Blend;
        if (blend == BlendMode.Additive)
            RL.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        // raylib multiplies by its projection, which holds the camera's view × projection.
        var entered = PresentTimer.Enter(_profile);
        RL.DrawMesh(mesh, gpuMaterial, Matrix4x4.Transpose(draw.World));
        PresentTimer.Leave(_profile, entered);
        if (blend == BlendMode.Additive)
            RL.EndBlendMode();
    }

    private void DrawOutlines(CameraDraw camera, Matrix4x4 viewProjection)
    {
        if (camera.Outlines.Count == 0)
            return;
        // Inverted hulls: the back faces of each mesh pushed out along the normals, in one colour.
        Rlgl.SetCullFace(CullBack);
        var pixelToWorld = 2f / Math.Max(1f, camera.PixelRect.Height) / Math.Max(1e-6f, camera.Projection.M22);
        foreach (var outline in camera.Outlines)
        {
            var snapshot = new MaterialSnapshot("unlit", BlendMode.Opaque,
                new Dictionary<string, MaterialValue> { [Tavrin.Engine.Material.ColorProperty] = MaterialValue.OfColor(outline.Color) });
            foreach (var mesh in outline.Meshes)
            {
                var distance = Vector3.Distance(mesh.World.Translation, camera.Position);
                var scale = MathF.Max(1e-4f, new Vector3(mesh.World.M11, mesh.World.M12, mesh.World.M13).Length());
                DrawMesh(mesh, camera, viewProjection, snapshot, outline.Width * pixelToWorld * distance / scale);
            }
        }
        Rlgl.SetCullFace(CullFront);
    }

    private void SetUniforms(GpuShader shader, CameraDraw camera, Matrix4x4 world, float expand)
    {
        RL.SetShaderValueMatrix(shader, LocationOf(shader, "u_world"), Matrix4x4.Transpose(world));
        if (!_expandSet.TryGetValue(shader.Id, out var held) || held != expand)
        {
            RL.SetShaderValue(shader, LocationOf(shader, "u_expand"), expand, ShaderUniformDataType.Float);
            _expandSet[shader.Id] = expand;
        }
        // The camera's values (its eye, ambient, lights and fog) stay in the shader once set: each shader takes them
        // with its first mesh of each camera.
        if (_cameraValuesSet.TryGetValue(shader.Id, out var set) && set == _cameraDraws)
            return;
        _cameraValuesSet[shader.Id] = _cameraDraws;
        var ambient = new Vector3(camera.Ambient.R, camera.Ambient.G, camera.Ambient.B);
        RL.SetShaderValue(shader, LocationOf(shader, "u_ambient"), ambient, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, LocationOf(shader, "u_eye"), camera.Position, ShaderUniformDataType.Vec3);
        var count = Math.Min(MaxLights, camera.Lights.Count);
        // The light arrays are the renderer's, emptied for each draw: a draw allocates nothing.
        var kinds = _lightKinds;
        var positions = _lightPositions;
        var directions = _lightDirections;
        var colors = _lightColors;
        var ranges = _lightRanges;
        Array.Clear(kinds);
        Array.Clear(positions);
        Array.Clear(directions);
        Array.Clear(colors);
        Array.Clear(ranges);
        for (var i = 0; i < count; i++)
        {
            var l = camera.Lights[i];
            kinds[i] = l.Kind == LightKind.Point ? 1 : 0;
            positions[i] = l.Position;
            directions[i] = l.Direction;
            colors[i] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            ranges[i] = l.Range;
        }
        RL.SetShaderValue(shader, LocationOf(shader, "u_lightCount"), count, ShaderUniformDataType.Int);
        RL.SetShaderValueV(shader, LocationOf(shader, "u_lightKind"), kinds, ShaderUniformDataType.Int, MaxLights);
        RL.SetShaderValueV(shader, LocationOf(shader, "u_lightPosition"), positions, ShaderUniformDataType.Vec3, MaxLights);
        RL.SetShaderValueV(shader, LocationOf(shader, "u_lightDirection"), directions, ShaderUniformDataType.Vec3, MaxLights);
        RL.SetShaderValueV(shader, LocationOf(shader, "u_lightColor"), colors, ShaderUniformDataType.Vec3, MaxLights);
        RL.SetShaderValueV(shader, LocationOf(shader, "u_lightRange"), ranges, ShaderUniformDataType.Float, MaxLights);
        var fog = camera.Fog;
        var mode = !fog.Enabled ? 0 : fog.Mode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        RL.SetShaderValue(shader, LocationOf(shader, "u_fogMode"), mode, ShaderUniformDataType.Int);
        RL.SetShaderValue(shader, LocationOf(shader, "u_fogColor"), new Vector4(fog.Color.R, fog.Color.G, fog.Color.B, fog.Color.A), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, LocationOf(shader, "u_fogParams"), new Vector3(fog.Density, fog.Start, fog.End), ShaderUniformDataType.Vec3);
    }

    private Raylib_cs.Material MaterialFor(GpuShader shader)
    {
        if (_materials.TryGetValue(shader.Id, out var material))
            return material;
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        return _materials[shader.Id] = material;
    }

    private static Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private static void Ensure(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return;
        if (target.Id != 0)
            RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var target in new[] { _scene, _layer, _blurA, _blurB }.Concat(_published.Values))
        {
            if (target.Id != 0)
                RL.UnloadRenderTexture(target);
        }
        _published.Clear();
        _gpu.Dispose();
        _shaders.Dispose();
    }
}
