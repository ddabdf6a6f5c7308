/*
 * Applies the look in a request's icon payload to one image, and serves as the base for icons that
 * change later.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>A floating icon: sprite, colour, rotation, scale and size come from the request's icon payload.</summary>
public class FloatingComponent_Icon : FloatingElementComponent
{
    public UiImage? IconImage;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        var payload = config.Components.Get<FloatingElementConfig_Icon>();
        if (payload == null)
        {
            // A missing payload is only logged; the image keeps the look it had.
            DebugHelper.PrintFormatted(LogKind.Warning, "No Icon FloatingElementConfigComponent found for " + config.Name);
            return;
        }
        if (IconImage == null)
            return;
        // Each property is overwritten, so nothing of these remains from an earlier request when
        // the element is set up again.
        IconImage.Sprite = payload.Icon;
        IconImage.Color = payload.Color;
        IconImage.Transform.LocalEulerAngles = payload.Rotation;
        IconImage.Transform.LocalScale = payload.Scale;
        if (IconImage.Rect is { } rect)
            rect.SizeDelta = payload.Size;
    }
}
