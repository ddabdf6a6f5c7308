namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when the pointer left it and its children.</summary>
public interface IPointerExitReceiver
{
    void OnPointerExit(PointerData data);
}
