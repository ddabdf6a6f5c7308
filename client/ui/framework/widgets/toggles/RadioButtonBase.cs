namespace Tavrin.Client.UI;

/// <summary>A button that shows, through its indicator, whether it holds the selected value of its group.</summary>
public abstract class RadioButtonBase : TavrinButton
{
    public SelectableUIElement? SelectedIndicator;

    public virtual void ShowActiveState(bool active)
    {
        if (SelectedIndicator == null)
            return;
        if (active)
            SelectedIndicator.Select();
        else
            SelectedIndicator.Deselect();
    }
}
