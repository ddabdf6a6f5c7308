using System.Numerics;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Engine.Ui.Text;

namespace Tavrin.Engine;

/// <summary>
/// Overlay draws for the current frame, made inside <c>OnImmediateDraw</c> and drawn over the
/// canvases. Screen pixels, origin bottom left. Outside that hook a call is logged and ignored.
/// </summary>
public static class ImmediateDraw
{
    /// <summary>A text in the default font, laid out from the top left of the rect.</summary>
    public static void Label(Rect2 rect, string text, float size, Rgba colour)
    {
        var engine = Engine.Current;
        if (!engine.World.Accepting(engine, nameof(Label)))
            return;
        if (string.IsNullOrEmpty(text) || engine.Ui.DefaultFont is not { } font)
            return;
        var layout = TextLayout.Build(font.Face, RichText.Parse(text, richText: false), new TextLayoutSettings(size), rect.Width, rect.Height);
        var glyphs = new List<UiGlyph>(layout.Glyphs.Count);
        foreach (var g in layout.Glyphs)
            glyphs.Add(new UiGlyph(g.CodePoint, new Vector2(rect.X + g.X, rect.YMax - g.Baseline)));
        if (glyphs.Count > 0)
            engine.World.Immediate.Add(new UiDrawItem(null, new UiGlyphRun(font, size, colour, false, false, glyphs, null)));
    }

    /// <summary>
    /// Quads by their corners in pixels, four per quad (bottom left, top left, top right, bottom right),
    /// tinted by the colour and the material's "_Color" and textured by its "_MainTex".
    /// </summary>
    public static void Quads(Material? material, IReadOnlyList<Vector2> pixelCorners, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(pixelCorners);
        var engine = Engine.Current;
        if (!engine.World.Accepting(engine, nameof(Quads)))
            return;
        if (pixelCorners.Count % 4 != 0)
            engine.Log.Write(LogKind.Warning, $"ImmediateDraw.Quads: {pixelCorners.Count} corners are not whole quads; the last {pixelCorners.Count % 4} are left out", null);
        var tint = material?.Color ?? Rgba.White;
        var color = new Rgba(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A);
        var texture = material?.MainTexture;
        for (var i = 0; i + 3 < pixelCorners.Count; i += 4)
        {
            var quad = new UiQuad(pixelCorners[i], pixelCorners[i + 1], pixelCorners[i + 2], pixelCorners[i + 3],
                new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), color, texture, null);
            engine.World.Immediate.Add(new UiDrawItem(quad, null));
        }
    }
}
