namespace Tavrin.Engine.Ui.Text;

/// <summary>
/// A glyph placed by <see cref="TextLayout"/>: <see cref="X"/> from the box's left edge and
/// <see cref="Baseline"/> downwards from its top edge, in canvas units at font size <see cref="Size"/>.
/// A code point the font lacks is already replaced by "?".
/// </summary>
public readonly record struct PlacedGlyph(int CodePoint, float X, float Baseline, float Advance, float Size, TextStyle Style, int Line);
