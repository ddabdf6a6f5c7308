namespace Tavrin.Client.Entities;

/// <summary>A drag started.</summary>
public class MsgDragStart(ITavrinDragRequester? requester, TavrinDragable? dragable) : TavrinDragMsgBase(requester, dragable)
{
}
