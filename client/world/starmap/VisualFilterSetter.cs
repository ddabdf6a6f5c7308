/*
 * Passes each change of the toggle to the filter system as the new state of the container's
 * combined flags, from start until destruction; without a toggle it does nothing.
 */
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.World;

/// <summary>Binds a UI toggle to a group of visual filter flags.</summary>
public class VisualFilterSetter : TavrinBehaviour
{
    public VisualFlagContainer FlagContainer = new();

    public UiToggle? ToggleButton;

    protected override void StartTavrin() => ToggleButton?.OnValueChanged.Subscribe(HandleToggleChanged);

    protected override void OnDestroyTavrin() => ToggleButton?.OnValueChanged.Unsubscribe(HandleToggleChanged);

    private void HandleToggleChanged(bool value) => _VisualFilterSystem?.SetFlagState(FlagContainer.CombinedFlags, value);
}
