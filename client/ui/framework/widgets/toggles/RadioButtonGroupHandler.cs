using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.UI;

/// <summary>
/// A row of standard buttons of which one is the current: with graphics, the current one's button is locked and its
/// graphic hidden (selection mode); without, only the current button is locked (interactable mode).
/// Entry i of each array belongs to button i.
/// </summary>
public class RadioButtonGroupHandler : DIBehaviour
{
    public UiButton?[] Buttons = [];
    public SceneObject?[] Buttongraphic = [];
    public UiImage?[] Blockers = [];
    public EngineEvent<int> OnButtonClicked = new();

    private bool SelectionMode => Buttongraphic.Length > 0;

    public void Initialize(int index) => ApplyMode(index);

    public void SetButtonSelected(int index)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i] != null)
                Buttons[i]!.Interactable = i != index;
            if (i < Buttongraphic.Length && Buttongraphic[i] != null)
                Buttongraphic[i]!.SetActive(i != index);
            if (i < Blockers.Length && Blockers[i] != null)
                Blockers[i]!.Enabled = false;
        }
    }

    public void SetButtonInteractable(int index)
    {
        foreach (var button in Buttons)
        {
            if (button != null)
                button.Interactable = true;
        }
        if (index >= 0 && index < Buttons.Length && Buttons[index] != null)
            Buttons[index]!.Interactable = false;
    }

    protected override void OnAwake()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var index = i;
            Buttons[i]?.OnClick.Subscribe(() => OnClick(index));
        }
    }

    private void OnClick(int index)
    {
        ApplyMode(index);
        if (OnButtonClicked.AuthoredCount > 0 || OnButtonClicked.RuntimeCount > 0)
            OnButtonClicked.Raise(index);
    }

    private void ApplyMode(int index)
    {
        if (SelectionMode)
            SetButtonSelected(index);
        else
            SetButtonInteractable(index);
    }
}
