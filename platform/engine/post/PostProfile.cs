namespace Tavrin.Engine;

/// <summary>
/// Colour grading of a <c>*.post.json</c> file. A value left out (null) does not take part in the
/// blend: volumes below keep theirs.
/// </summary>
public sealed class PostProfile : EngineObject
{
    /// <summary>−100 (grey) to 100; 0 unchanged.</summary>
    public float? Saturation;

    /// <summary>−100 to 100; 0 unchanged.</summary>
    public float? Contrast;

    /// <summary>In stops; 0 unchanged.</summary>
    public float? Exposure;

    /// <summary>Multiplies the image; white unchanged.</summary>
    public Rgba? Tint;

    /// <summary>Darkening of the corners, 0..1.</summary>
    public float? Vignette;

    /// <summary>The content path it was loaded from; empty for one made in code.</summary>
    public string ContentPath { get; internal set; } = "";
}
