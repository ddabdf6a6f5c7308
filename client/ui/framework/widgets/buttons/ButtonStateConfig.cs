namespace Tavrin.Client.UI;

/// <summary>The look of one button state: text, background, icon and frame.</summary>
public class ButtonStateConfig
{
    public ButtonState State;
    public TextPropertyConfig TextConfig = TextPropertyConfig.Zero;
    public ImagePropertyConfig BGConfig = ImagePropertyConfig.Zero;
    public ImagePropertyConfig IconConfig = ImagePropertyConfig.Zero;
    public ImagePropertyConfig FrameConfig = ImagePropertyConfig.Zero;

    /// <summary>An all-zero look of the state.</summary>
    public static ButtonStateConfig Empty(ButtonState state) => new() { State = state };

    public ButtonStateConfig Copy() => new()
    {
        State = State,
        TextConfig = (TextConfig ?? TextPropertyConfig.Zero).Copy(),
        BGConfig = (BGConfig ?? ImagePropertyConfig.Zero).Copy(),
        IconConfig = (IconConfig ?? ImagePropertyConfig.Zero).Copy(),
        FrameConfig = (FrameConfig ?? ImagePropertyConfig.Zero).Copy(),
    };

    /// <summary>Lays the other's set parts over this look; the state stays.</summary>
    public void ApplyOverrides(ButtonStateConfig? other)
    {
        if (other == null)
            return;
        TextConfig.ApplyOverrides(other.TextConfig);
        BGConfig.ApplyOverrides(other.BGConfig);
        IconConfig.ApplyOverrides(other.IconConfig);
        FrameConfig.ApplyOverrides(other.FrameConfig);
    }
}
