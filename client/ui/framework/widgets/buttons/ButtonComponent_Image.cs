/*
 * Gives a button one image to colour, swap or restyle, found on its own object when none was
 * authored. Without an image, reads give defaults and writes are dropped.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A button's background, icon or frame image.</summary>
public class ButtonComponent_Image : TavrinButtonComponent
{
    [Authored]
    protected UiImage? _ImageComponent;

    /// <summary>
    /// The lookup result is kept; while it is null, each read looks again.
    /// </summary>
    public UiImage? ImageComponent => _ImageComponent ??= SceneObject.Get<UiImage>();

    public Rgba Color
    {
        get => ImageComponent?.Color ?? default;
        set
        {
            if (ImageComponent != null)
                ImageComponent.Color = value;
        }
    }

    public Sprite? Sprite
    {
        get => ImageComponent?.Sprite;
        set
        {
            if (ImageComponent != null)
                ImageComponent.Sprite = value;
        }
    }

    public void Apply(ImagePropertyConfig config)
    {
        if (ImageComponent != null)
            UIComponentHelper.ApplyConfig(ImageComponent, config);
    }
}
