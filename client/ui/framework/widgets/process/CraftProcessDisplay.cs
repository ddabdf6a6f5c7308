namespace Tavrin.Client.UI;

/// <summary>A process display of a crafting job, with a button that collects its result.</summary>
public class CraftProcessDisplay : ProcessDisplay
{
    public TavrinButton? CollectButton;

    public void SetCanConfirm(bool canConfirm)
    {
        if (CollectButton != null)
            CollectButton.Interactable = canConfirm;
    }
}
