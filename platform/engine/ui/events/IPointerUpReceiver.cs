namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when released after pressing on it.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerData data);
}
