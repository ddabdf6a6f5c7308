namespace Tavrin.Client.Entities;

/// <summary>The potential receiver changed; the hoverable holds what it tells about what lies under the pointer.</summary>
public class MsgHoverTargetChanged(ITavrinDragRequester? requester, TavrinDragable? dragable, Hoverable hoverable)
    : TavrinDragMsgBase(requester, dragable)
{
    public Hoverable Hoverable { get; } = hoverable;
}
