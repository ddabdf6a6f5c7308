namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when tapped: pressed and released on it without a drag.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerData data);
}
