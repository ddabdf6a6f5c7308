namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told of every frame with movement during a drag from it.</summary>
public interface IDragReceiver : IAnyDragReceiver
{
    void OnDrag(PointerData data);
}
