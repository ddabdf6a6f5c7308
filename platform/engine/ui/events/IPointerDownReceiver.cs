namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when pressed on it.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerData data);
}
