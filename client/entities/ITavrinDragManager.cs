namespace Tavrin.Client.Entities;

/// <summary>Drag-and-drop of units and items between the play field and the UI.</summary>
public interface ITavrinDragManager
{
}
