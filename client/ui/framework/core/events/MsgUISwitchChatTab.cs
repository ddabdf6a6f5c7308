
namespace Tavrin.Client.UI;

/// <summary>The extended chat is to show this tab.</summary>
public class MsgUISwitchChatTab : UIMessage
{
    public MsgUISwitchChatTab(ChatType tabType) => TabType = tabType;

    public ChatType TabType { get; }
}
