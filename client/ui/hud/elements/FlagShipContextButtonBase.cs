namespace Tavrin.Client.UI.Hud;

/// <summary>Base of the flagship's context buttons: a clickable set in the template and a set-up of its own.</summary>
public abstract class FlagShipContextButtonBase : DIBehaviour, IHasTavrinClickable
{
    public TavrinClickable? _Clickable;

    public virtual TavrinClickable Clickable => _Clickable!;

    public abstract void Setup();
}
