namespace Tavrin.Engine;

/// <summary>The lists one camera's draw hands over; the world refills them every frame.</summary>
internal sealed class CameraDrawBuffers
{
    /// <summary>The camera's description, refilled with the lists below.</summary>
    public CameraDraw Draw { get; } = new();

    public List<MeshDraw> Meshes { get; } = new();

    public List<StripDraw> Strips { get; } = new();

    public List<BillboardDraw> Billboards { get; } = new();

    public List<OutlineDraw> Outlines { get; } = new();

    public List<LightDraw> Lights { get; } = new();
}
