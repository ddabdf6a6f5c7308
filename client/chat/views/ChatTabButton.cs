using Tavrin.Client.UI;
using Tavrin.Engine;

namespace Tavrin.Client.Chat;

/// <summary>A tab of a chat view: holds the tab's type and marks messages of others that arrived while another tab showed.</summary>
public class ChatTabButton : RadioButtonBase<ChatType>
{
    public SceneObject? UnreadContentDisplay;

    public bool HasUnread => UnreadContentDisplay?.IsActive ?? false;

    public override void Setup(ChatType value, Action<ChatType>? clickCallback)
    {
        base.Setup(value, clickCallback);
        SetUnreadMessages(false);
    }

    public void SetUnreadMessages(bool unread) => UnreadContentDisplay?.SetActive(unread);

    public override void ShowActiveState(bool active)
    {
        base.ShowActiveState(active);
        if (active)
            SetUnreadMessages(false);
    }

    public override void OnClick()
    {
        SetUnreadMessages(false);
        base.OnClick();
    }
}
