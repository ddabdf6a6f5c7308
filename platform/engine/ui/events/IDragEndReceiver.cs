namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when a drag from it ends.</summary>
public interface IDragEndReceiver : IAnyDragReceiver
{
    void OnDragEnd(PointerData data);
}
