/*
 * Wraps the text element that takes a button's caption and look. With no element, Text reads as
 * empty, Color as default, and writes do nothing.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A button's text.</summary>
public class ButtonComponent_Text : TavrinButtonComponent
{
    [Authored]
    protected UiText? _TextComponent;

    /// <summary>
    /// An authored element wins; otherwise the first successful lookup on the same object is kept.
    /// </summary>
    public UiText? TextComponent => _TextComponent ??= SceneObject.Get<UiText>();

    public string Text
    {
        get => TextComponent?.Text ?? "";
        set
        {
            if (TextComponent != null)
                TextComponent.Text = value;
        }
    }

    public Rgba Color
    {
        get => TextComponent?.Color ?? default;
        set
        {
            if (TextComponent != null)
                TextComponent.Color = value;
        }
    }

    public void Apply(TextPropertyConfig config)
    {
        if (TextComponent != null)
            UIComponentHelper.ApplyConfig(TextComponent, config);
    }
}
