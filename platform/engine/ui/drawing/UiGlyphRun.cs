using Tavrin.Engine.Ui.Text;

namespace Tavrin.Engine.Ui.Drawing;

/// <summary>Glyphs of one font, pixel size and style, positioned in screen pixels.</summary>
public sealed record UiGlyphRun(Font Font, float PixelSize, Rgba Color, bool Bold, bool Italic, IReadOnlyList<UiGlyph> Glyphs, Rect2? Clip);
