namespace Tavrin.Client.Player;

/// <summary>The kind of a chat message.</summary>
public enum ChatMsgType
{
    None = 0,
    Text = 1,
    Item = 2,
    Mission = 3,
}
