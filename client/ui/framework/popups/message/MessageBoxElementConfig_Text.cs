/*
 * Carries the talking head flag from MessageBox.CreateTextMessage to MessageBoxElement_Text.
 */
namespace Tavrin.Client.UI;

public class MessageBoxElementConfig_Text : MessageBoxElementConfig
{
    public bool ShowTalkingHead;
}
