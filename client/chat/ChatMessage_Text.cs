/*
 * Carries one chat text with its time and sender; the setters let TavrinChat.SendLocal assign the
 * channel and filter the text in place.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>A text line of the chat.</summary>
public class ChatMessage_Text : IChatMessage
{
    public ChatMessage_Text(string text, DateTime receivedTime, ChatPlayerInfo playerInfo = default)
    {
        // Only the constructor turns null into empty text.
        MsgText = text ?? "";
        ReceivedTime = receivedTime;
        PlayerInfo = playerInfo;
    }

    public virtual ChatMsgType MsgType => ChatMsgType.Text;

    public ChatType ViewType { get; set; }

    public string MsgText { get; set; }

    public DateTime ReceivedTime { get; set; }

    public ChatPlayerInfo PlayerInfo { get; set; }
}
