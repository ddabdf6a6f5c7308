namespace Tavrin.Client.UI.Station;

/// <summary>One subscription at a time to a slot selection service's <c>OnSelectedChanged</c>: a second follow replaces the first.</summary>
public sealed class SlotSelectionSubscription(Action<SlotConfig> handler)
{
    private IExternalInfoHandler? _slots;

    public void Follow(IExternalInfoHandler? slots)
    {
        if (_slots != null)
            _slots.OnSelectedChanged -= handler;
        _slots = slots;
        if (slots != null)
            slots.OnSelectedChanged += handler;
    }
}
