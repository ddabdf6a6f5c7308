namespace Tavrin.Client.Player;

/// <summary>
/// A chat message. One object is shared by every history and view it reaches, so setting its type or text changes
/// it for all of them.
/// </summary>
public interface IChatMessage
{
    ChatMsgType MsgType { get; }

    ChatType ViewType { get; set; }

    string MsgText { get; set; }

    DateTime ReceivedTime { get; }

    ChatPlayerInfo PlayerInfo { get; }
}
