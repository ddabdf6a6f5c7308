using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A control's user input, on the global hub: the event, the action it stands for and where it happened.</summary>
public class MsgUIEvent : GlobalMessage<UIEventType, UIActionType, UINavigationContext>
{
    public MsgUIEvent(UIEventType eventType, UIActionType actionType, UINavigationContext context)
        : base(eventType, actionType, context)
    {
    }

    public MsgUIEvent(UIEventType eventType, UIActionType actionType)
        : this(eventType, actionType, UINavigationContext.Default)
    {
    }

    public MsgUIEvent(UIEventType eventType, UINavigationContext context)
        : this(eventType, UIActionType.Default, context)
    {
    }

    public MsgUIEvent(UIEventType eventType)
        : this(eventType, UIActionType.Default, UINavigationContext.Default)
    {
    }

    public UIEventType EventType => Parameter1;

    public UIActionType ActionType => Parameter2;

    public UINavigationContext SpecificContext => Parameter3;
}
