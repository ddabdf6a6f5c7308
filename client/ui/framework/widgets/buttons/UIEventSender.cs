using Tavrin.Client.World;

namespace Tavrin.Client.UI;

/// <summary>Sends a control's UI events on the global hub, with the UI sound the sound table gives for them.</summary>
public class UIEventSender : HighlightableBehavior
{
    public void SendEvent(UIEventType eventType, UIActionType actionType, UINavigationContext uiContext)
    {
        var hub = _MsgHub;
        if (hub == null)
            return;
        hub.ShoutMessage(new MsgUIEvent(eventType, actionType, uiContext));
        var sound = UISoundEventMapping.GetMapping()?.GetUISoundId(eventType, actionType, uiContext) ?? UISound.None;
        if (sound != UISound.None)
            hub.ShoutMessage(new MsgUISound(sound));
    }
}
