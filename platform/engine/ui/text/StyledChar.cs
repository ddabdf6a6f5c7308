namespace Tavrin.Engine.Ui.Text;

/// <summary>One code point of a text with the style its rich-text tags gave it.</summary>
public readonly record struct StyledChar(int CodePoint, TextStyle Style);
