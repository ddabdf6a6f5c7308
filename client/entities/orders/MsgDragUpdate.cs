namespace Tavrin.Client.Entities;

/// <summary>The drag goes on; once after its start and then every frame.</summary>
public class MsgDragUpdate(ITavrinDragRequester? requester, TavrinDragable? dragable) : TavrinDragMsgBase(requester, dragable)
{
}
