/*
 * Spreads one selection over receivers and over the objects of two configs. It overrides both
 * hooks without calling the base, so ApplyConfig plays no part here.
 */
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>Passes its selection on to other selectables and shows one side's objects, hiding the other's.</summary>
public class ToggleGroup : ToggleObject<ToggleGroupConfig>
{
    public List<SelectableUIElement?> ToggleDelegateReceivers = new();

    protected override void OnSelected() => Apply(true);

    protected override void OnDeselected() => Apply(false);

    private void Apply(bool selected)
    {
        foreach (var receiver in ToggleDelegateReceivers)
        {
            // Null or destroyed receivers are skipped.
            if (!receiver.IsAlive())
                continue;
            if (selected)
                receiver!.Select();
            else
                receiver!.Deselect();
        }
        SetActive(ActivatedConfig, selected);
        // Runs last, so it decides for an object listed in both configs: hidden when selected,
        // shown when deselected.
        SetActive(DeactivatedConfig, !selected);
    }

    private static void SetActive(ToggleGroupConfig? config, bool active)
    {
        if (config == null)
            return;
        foreach (var obj in config.Objects)
        {
            if (obj.IsAlive())
                obj!.SetActive(active);
        }
    }
}
