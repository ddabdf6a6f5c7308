namespace Tavrin.Engine;

/// <summary>The lists one camera's draw hands over; the world refills them every frame.</summary>
internal sealed class CameraDrawBuffers
{
    /// <summary>The camera's description, refilled with the lists below.</summary>
    public CameraDraw Draw { get; } = new();

    public List<MeshDraw> Meshes { get; } = new();

    public List<StripDraw> Strips { get; } = new();

    /// <summary>The vertex lists of the strips, kept from frame to frame; a strip takes the next one.</summary>
    public List<StripBuffers> StripBuffers { get; } = new();

    public List<BillboardDraw> Billboards { get; } = new();

    public List<OutlineDraw> Outlines { get; } = new();

    public List<LightDraw> Lights { get; } = new();
}

/// <summary>One strip's vertex lists, refilled every frame, and the description last made of them.</summary>
internal sealed class StripBuffers
{
    public List<System.Numerics.Vector3> Vertices { get; } = new();

    public List<Rgba> Colors { get; } = new();

    public StripDraw? Draw { get; set; }

    /// <summary>The description of the lists in the material: the last one again while its material is the same.</summary>
    public StripDraw DrawIn(MaterialSnapshot material)
    {
        if (Draw == null || !ReferenceEquals(Draw.Material, material))
            Draw = new StripDraw(Vertices, Colors, material);
        return Draw;
    }
}
