using System.Numerics;

namespace Tavrin.Engine.Ui.Drawing;

/// <summary>
/// A textured quad of a canvas in screen pixels (origin bottom-left): corners bottom-left, top-left,
/// top-right, bottom-right with their texture coordinates (v up); no texture means plain colour.
/// Two equal corners make a triangle.
/// </summary>
public readonly record struct UiQuad(
    Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight,
    Vector2 UvBottomLeft, Vector2 UvTopLeft, Vector2 UvTopRight, Vector2 UvBottomRight,
    Rgba Color, Texture? Texture, Rect2? Clip);
