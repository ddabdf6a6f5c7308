using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The look of a text: an empty text leaves the text as it is.</summary>
public class TextPropertyConfig
{
    public string Text = "";
    public Rgba Color = Rgba.White;

    /// <summary>Transparent black and no text: the look of a missing asset.</summary>
    public static TextPropertyConfig Zero => new() { Color = default };

    public TextPropertyConfig Copy() => new() { Text = Text, Color = Color };

    /// <summary>The other's colour unless transparent black, its text unless empty.</summary>
    public void ApplyOverrides(TextPropertyConfig? other)
    {
        if (other == null)
            return;
        if (other.Color != default)
            Color = other.Color;
        if (!string.IsNullOrEmpty(other.Text))
            Text = other.Text;
    }
}
