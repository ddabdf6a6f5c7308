using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Shows or hides a panel in one call through its canvas group: visible, interactable and hit together.</summary>
public class TavrinCanvasGroup : DIBehaviour
{
    public UiGroup? CanvasGroup;

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    public void SetActive(bool on)
    {
        if (CanvasGroup == null)
            return;
        CanvasGroup.Alpha = on ? 1f : 0f;
        CanvasGroup.Interactable = on;
        CanvasGroup.BlocksPointer = on;
    }
}
