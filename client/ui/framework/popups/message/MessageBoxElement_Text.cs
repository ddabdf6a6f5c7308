/*
 * Shows a text message: after the base set-up, the config's flag switches the talking head on or
 * off.
 */
using Tavrin.Engine;

namespace Tavrin.Client.UI;

public class MessageBoxElement_Text : MessageBoxElement<MessageBoxElementConfig_Text>
{
    public SceneObject? TalkingHeadDisplay;

    public override void Setup(MessageBoxElementConfig_Text config)
    {
        base.Setup(config);
        if (TalkingHeadDisplay.IsAlive())
            TalkingHeadDisplay!.SetActive(config.ShowTalkingHead);
    }
}
