/*
 * Maps the selected state to one of two configs and hands it to ApplyConfig, which subclasses
 * override to change their element. A missing config leaves the current look in place.
 */
namespace Tavrin.Client.UI;

/// <summary>A selectable that shows its activated look while selected and its deactivated look otherwise.</summary>
public abstract class ToggleObject<TConfig> : SelectableUIElement where TConfig : ToggleConfigBase
{
    public TConfig? ActivatedConfig;
    public TConfig? DeactivatedConfig;

    public bool InternalState { get; protected set; } = true;

    public void SetConfigs(TConfig? activated, TConfig? deactivated)
    {
        ActivatedConfig = activated;
        DeactivatedConfig = deactivated;
        // Applied at once, so new configs show without waiting for the next selection change.
        var config = InternalState ? ActivatedConfig : DeactivatedConfig;
        if (config != null)
            ApplyConfig(config);
    }

    protected virtual void ApplyConfig(TConfig config)
    {
    }

    protected override void OnSelected()
    {
        if (ActivatedConfig != null)
            ApplyConfig(ActivatedConfig);
    }

    protected override void OnDeselected()
    {
        if (DeactivatedConfig != null)
            ApplyConfig(DeactivatedConfig);
    }
}
