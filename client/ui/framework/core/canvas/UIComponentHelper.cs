using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Applies text and image looks; the colour always applies, text and sprite only when set.</summary>
public static class UIComponentHelper
{
    public static void ApplyConfig(UiText text, TextPropertyConfig config)
    {
        if (!string.IsNullOrEmpty(config.Text))
            text.Text = config.Text;
        text.Color = config.Color;
    }

    public static void ApplyConfig(UiImage image, ImagePropertyConfig config)
    {
        if (config.Sprite != null)
            image.Sprite = config.Sprite;
        image.Color = config.Color;
    }
}
