namespace Tavrin.Client.Entities;

/// <summary>A drag ended by a drop or a cancel.</summary>
public class MsgDragEnd(ITavrinDragRequester? requester, TavrinDragable? dragable) : TavrinDragMsgBase(requester, dragable)
{
}
