using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The look of a text: an empty text leaves the text as it is.</summary>
public class TextPropertyConfig
{
    public string Text = "";
    public Rgba Color = Rgba.White;
}
