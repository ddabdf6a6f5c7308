
namespace Tavrin.Client.UI.Hud;

/// <summary>The strip at the top of a screen with the player's money; shown and hidden through its canvas group.</summary>
public abstract class InfoHeader : TavrinBehaviour
{
    public TavrinCanvasGroup? CanvasGroup;

    public virtual void Setup()
    {
    }

    public virtual void OnSetVisible()
    {
    }

    public virtual void Show()
    {
        CanvasGroup?.Show();
        OnSetVisible();
    }

    public virtual void Hide() => CanvasGroup?.Hide();
}
