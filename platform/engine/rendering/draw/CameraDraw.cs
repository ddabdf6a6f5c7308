using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// One camera of a frame, resolved: its pixel rect, matrices (engine space, row vectors; clip =
/// p × View × Projection), clearing, the draws its culling mask and frustum let through, lights,
/// fog and post values.
/// </summary>
public sealed record CameraDraw
{
    public string Name { get; init; } = "";
    public Rect2 PixelRect { get; init; }
    public Matrix4x4 View { get; init; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; init; } = Matrix4x4.Identity;
    public Vector3 Position { get; init; }
    public Vector3 Right { get; init; } = Vector3.UnitX;
    public Vector3 Up { get; init; } = Vector3.UnitY;
    public CameraClear Clear { get; init; }
    public Rgba Background { get; init; }
    public CameraRenderRole Role { get; init; }
    public MaterialSnapshot? Sky { get; init; }
    public IReadOnlyList<MeshDraw> Meshes { get; init; } = Array.Empty<MeshDraw>();
    public IReadOnlyList<StripDraw> Strips { get; init; } = Array.Empty<StripDraw>();
    public IReadOnlyList<BillboardDraw> Billboards { get; init; } = Array.Empty<BillboardDraw>();
    public IReadOnlyList<OutlineDraw> Outlines { get; init; } = Array.Empty<OutlineDraw>();
    public IReadOnlyList<LightDraw> Lights { get; init; } = Array.Empty<LightDraw>();
    public Rgba Ambient { get; init; }
    public FogSettings Fog { get; init; } = new(false, Rgba.Black, FogMode.Linear, 0, 0, 0);
    public PostValues Post { get; init; } = PostValues.Neutral;
}
