namespace Tavrin.Engine.Ui.Drawing;

/// <summary>One thing to draw on a canvas, in order: a quad or a glyph run.</summary>
public readonly record struct UiDrawItem(UiQuad? Quad, UiGlyphRun? Glyphs);
