
namespace Tavrin.Client.Entities;

/// <summary>A drop target of the game's drags.</summary>
public interface ITavrinDropReceiver : IDropReceiver<TavrinDragable, Hoverable, DragType, ITavrinDropReceiver>
{
}
