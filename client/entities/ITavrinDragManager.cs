
namespace Tavrin.Client.Entities;

/// <summary>Drag-and-drop of units, unit groups and skills between the play field and the UI.</summary>
public interface ITavrinDragManager
    : IDragManager<TavrinDragable, ITavrinDragRequester, ITavrinDropReceiver, Hoverable, DragType, TavrinDragMsgBase>
{
    /// <summary>Whether a potential receiver exists.</summary>
    bool HasValidReceiver { get; }
}
