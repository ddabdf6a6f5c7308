namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when a drag ended over it.</summary>
public interface IDropReceiver
{
    void OnDrop(PointerData data);
}
