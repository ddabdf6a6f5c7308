
namespace Tavrin.Client.Entities;

/// <summary>Base of the messages of the drag manager's hub: the drag's requester and dragable.</summary>
public abstract class TavrinDragMsgBase(ITavrinDragRequester? requester, TavrinDragable? dragable)
    : DragManagerBase<TavrinDragable, ITavrinDragRequester, ITavrinDropReceiver, Hoverable, DragType, TavrinDragMsgBase>.DragMsgBase(requester, dragable)
{
}
