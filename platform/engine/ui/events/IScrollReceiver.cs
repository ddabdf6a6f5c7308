namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when the wheel turned over it.</summary>
public interface IScrollReceiver
{
    void OnScroll(PointerData data);
}
