namespace Tavrin.Client.UI;

/// <summary>A notice that something in the UI changed.</summary>
public class MsgUIChangeEvent : UIMessage
{
    public MsgUIChangeEvent(UIChangeType changeType) => ChangeType = changeType;

    public UIChangeType ChangeType { get; }
}
