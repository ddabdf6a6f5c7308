namespace Tavrin.Engine.Ui.Events;

/// <summary>A component told when the pointer came over it or a child.</summary>
public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerData data);
}
