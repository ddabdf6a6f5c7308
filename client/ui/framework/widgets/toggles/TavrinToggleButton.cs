/*
 * Swaps two clickables by activating the object of one and deactivating that of the other. A click
 * runs ToggleSelected, which leads through OnSelected or OnDeselected to Show; setting ToggleState
 * takes the same way without a click.
 */
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>Two buttons, one shown while selected and the other while not; a click on either flips the selection.</summary>
public class TavrinToggleButton : ToggleObject<ToggleButtonConfig>
{
    [Authored]
    protected bool _Interactable = true;

    public bool ToggleViewOnClick = true;

    public bool Interactable
    {
        get => _Interactable;
        set
        {
            _Interactable = value;
            // Both buttons get the value, the hidden one too, so a flip does not change whether
            // the control can be used.
            if (ActivatedConfig?.Button.IsAlive() == true)
                ActivatedConfig.Button!.Interactable = value;
            if (DeactivatedConfig?.Button.IsAlive() == true)
                DeactivatedConfig.Button!.Interactable = value;
        }
    }

    public bool ToggleState
    {
        get => IsSelected;
        set => SetSelected(value);
    }

    protected override void OnAwake()
    {
        // Read only on awake; when false, a click does not flip the view and the owner has to set
        // ToggleState.
        if (ToggleViewOnClick)
        {
            ActivatedConfig?.Button?.RegisterClickAction(ToggleSelected);
            DeactivatedConfig?.Button?.RegisterClickAction(ToggleSelected);
        }
        base.OnAwake();
    }

    protected override void OnSelected() => Show(true);

    protected override void OnDeselected() => Show(false);

    private void Show(bool selected)
    {
        ActivatedConfig?.Button?.SceneObject.SetActive(selected);
        DeactivatedConfig?.Button?.SceneObject.SetActive(!selected);
    }
}
