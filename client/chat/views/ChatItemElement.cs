using Tavrin.Client.UI;

namespace Tavrin.Client.Chat;

/// <summary>An item line: its text and the card of the item or ship it is about.</summary>
public class ChatItemElement : ChatElementBase<ChatMessage_Item>
{
    public ItemDisplay? ItemDisplay;

    public LayoutElementAnimator? Animator;

    public override void Setup(ChatMessage_Item message, string prefix)
    {
        DisplayedMessage = Copy(message);
        base.Setup(message, prefix);
        ItemDisplay?.Setup(new ItemUIConfig(message.Item));
        Animator?.Show();
    }

    public override void Release()
    {
        DisplayedMessage = null;
        base.Release();
    }

    protected override ChatMessage_Item Copy(ChatMessage_Item message) =>
        new(message.MsgText, message.Item, message.ReceivedTime) { ViewType = message.ViewType };
}
