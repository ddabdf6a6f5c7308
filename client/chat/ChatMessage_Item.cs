using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>A line of the chat's log about an item or ship, which the line shows as a card.</summary>
public sealed class ChatMessage_Item : ChatMessage_Text
{
    public ChatMessage_Item(string text, ItemInstanceBase item, DateTime receivedTime)
        : base(text, receivedTime)
    {
        Item = item;
    }

    public override ChatMsgType MsgType => ChatMsgType.Item;

    public ItemInstanceBase Item { get; set; }
}
