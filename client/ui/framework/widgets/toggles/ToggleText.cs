/*
 * Copies the set parts of the chosen config to the text; parts left unset keep what the previous
 * look wrote.
 */
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A text that switches between two looks.</summary>
public class ToggleText : ToggleObject<ToggleTextConfig>
{
    public UiText? Text;

    protected override void ApplyConfig(ToggleTextConfig config)
    {
        if (Text == null)
            return;
        if (!string.IsNullOrEmpty(config.Text))
            Text.Text = config.Text;
        if (config.FontSize != 0)
            Text.FontSize = config.FontSize;
        if (config.Color != default)
            Text.Color = config.Color;
    }
}
