using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A button's base looks: default, disabled and pressed (no highlighted look).</summary>
public class ButtonPropertyAsset : ContentAsset
{
    public State Default = new();
    public State Disabled = new();
    public State Pressed = new();

    /// <summary>The look of the state; fails with an all-zero look for a state without one.</summary>
    public bool TryGetStateConfig(ButtonState state, out ButtonStateConfig config)
    {
        var record = state switch
        {
            ButtonState.Default => Default,
            ButtonState.Disabled => Disabled,
            ButtonState.Pressed => Pressed,
            _ => null,
        };
        config = record?.ToConfig(state) ?? ButtonStateConfig.Empty(state);
        return record != null;
    }

    /// <summary>The assets of one look.</summary>
    public class State
    {
        public TextPropertyAsset? Text;
        public ImagePropertyAsset? BG;
        public ImagePropertyAsset? Icon;
        public ImagePropertyAsset? Frame;

        public ButtonStateConfig ToConfig(ButtonState state) => new()
        {
            State = state,
            TextConfig = TextPropertyAsset.ToConfig(Text),
            BGConfig = ImagePropertyAsset.ToConfig(BG),
            IconConfig = ImagePropertyAsset.ToConfig(Icon),
            FrameConfig = ImagePropertyAsset.ToConfig(Frame),
        };
    }
}
