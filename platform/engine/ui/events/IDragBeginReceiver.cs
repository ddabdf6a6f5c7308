namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when a drag from it begins (the pointer moved past the drag threshold).</summary>
public interface IDragBeginReceiver : IAnyDragReceiver
{
    void OnDragBegin(PointerData data);
}
