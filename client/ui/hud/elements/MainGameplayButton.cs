namespace Tavrin.Client.UI.Hud;

/// <summary>A big fleet-bar button: stores a click callback at set-up and calls it when clicked.</summary>
public abstract class MainGameplayButton : FlagshipUI_SelectableElement
{
    protected Action? OnClickCallback;

    public virtual void Setup(Action? onClickCallback) => OnClickCallback = onClickCallback;

    public virtual void OnClicked() => OnClickCallback?.Invoke();
}
