using System.Numerics;

namespace Tavrin.Engine;

/// <summary>A rectangle of a texture with a pivot and a nine-slice border, in pixels.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Texture texture, Rect2 rect, Vector2 pivot, Vector4 border, float pixelsPerUnit = 100)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }

    /// <summary>The sprite's pixels in the texture, origin bottom-left.</summary>
    public Rect2 Rect { get; }

    /// <summary>The pivot as a fraction of the rectangle (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right, top border widths in pixels.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }
}
