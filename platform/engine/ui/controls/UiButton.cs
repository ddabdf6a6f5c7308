using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine.Ui.Controls;

/// <summary>A button: a click while interactable raises <see cref="OnClick"/>.</summary>
public class UiButton : UiControl, IPointerClickReceiver
{
    public EngineEvent OnClick = new();

    public virtual void OnPointerClick(PointerData data)
    {
        if (Interactable && EnabledInTree)
            OnClick.Raise();
    }
}
