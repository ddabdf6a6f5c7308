
namespace Tavrin.Client.Entities;

/// <summary>A requester of the game's drags.</summary>
public interface ITavrinDragRequester : IDragRequester<TavrinDragable, DragType>
{
}
