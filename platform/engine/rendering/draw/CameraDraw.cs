using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// One camera of a frame, resolved: its pixel rect, matrices (engine space, row vectors; clip =
/// p × View × Projection), clearing, the draws its culling mask and frustum let through, lights,
/// fog and post values.
/// </summary>
public sealed record CameraDraw
{
    public string Name { get; internal set; } = "";
    public Rect2 PixelRect { get; internal set; }
    public Matrix4x4 View { get; internal set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; internal set; } = Matrix4x4.Identity;
    public Vector3 Position { get; internal set; }
    public Vector3 Right { get; internal set; } = Vector3.UnitX;
    public Vector3 Up { get; internal set; } = Vector3.UnitY;
    public CameraClear Clear { get; internal set; }
    public Rgba Background { get; internal set; }
    public CameraRenderRole Role { get; internal set; }
    public MaterialSnapshot? Sky { get; internal set; }
    public IReadOnlyList<MeshDraw> Meshes { get; internal set; } = Array.Empty<MeshDraw>();
    public IReadOnlyList<StripDraw> Strips { get; internal set; } = Array.Empty<StripDraw>();
    public IReadOnlyList<BillboardDraw> Billboards { get; internal set; } = Array.Empty<BillboardDraw>();
    public IReadOnlyList<OutlineDraw> Outlines { get; internal set; } = Array.Empty<OutlineDraw>();
    public IReadOnlyList<LightDraw> Lights { get; internal set; } = Array.Empty<LightDraw>();
    public Rgba Ambient { get; internal set; }
    public FogSettings Fog { get; internal set; } = new(false, Rgba.Black, FogMode.Linear, 0, 0, 0);
    public PostValues Post { get; internal set; } = PostValues.Neutral;
}
