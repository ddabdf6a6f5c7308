namespace Tavrin.Client.UI;

/// <summary>A button's looks: a base asset and per-state overrides laid over it.</summary>
public class ButtonConfig
{
    public ButtonPropertyAsset? BaseProperties;
    public List<ButtonStateConfig> StateOverrides = new();

    /// <summary>The base asset's look of the state with its first override applied, or the override alone.</summary>
    public bool TryGetStateConfig(ButtonState state, out ButtonStateConfig config)
    {
        config = ButtonStateConfig.Empty(state);
        var fromBase = BaseProperties != null && BaseProperties.TryGetStateConfig(state, out config);
        if (!fromBase)
            config = ButtonStateConfig.Empty(state);
        foreach (var over in StateOverrides)
        {
            if (over == null || over.State != state)
                continue;
            if (fromBase)
                config.ApplyOverrides(over);
            else
                config = over.Copy();
            return true;
        }
        return fromBase;
    }
}
