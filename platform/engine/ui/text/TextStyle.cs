namespace Tavrin.Engine.Ui.Text;

/// <summary>
/// The rich-text style of a character: a colour 0xRRGGBBAA replacing the text's own (null: the
/// text's colour), bold, italic, and a font size replacing the text's own (null: the text's size).
/// </summary>
public readonly record struct TextStyle(uint? Color, bool Bold, bool Italic, float? Size)
{
    public static TextStyle Plain => default;
}
