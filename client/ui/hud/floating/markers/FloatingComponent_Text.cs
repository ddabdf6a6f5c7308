/*
 * Writes the payload's text and colour into a text element during set-up. A request without a text
 * payload is logged as a warning with the config's name, and the element keeps what it showed.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>A floating text in a colour, from the request's text payload.</summary>
public class FloatingComponent_Text : FloatingElementComponent
{
    public UiText? TextTF;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        var payload = config.Components.Get<FloatingElementConfig_Text>();
        if (payload == null)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "No Text FloatingElementConfigComponent found for " + config.Name);
            return;
        }
        if (TextTF == null)
            return;
        TextTF.Text = payload.Text;
        TextTF.Color = payload.TextColor;
    }
}
