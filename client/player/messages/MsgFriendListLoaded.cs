namespace Tavrin.Client.Player;

/// <summary>The friends list was read.</summary>
public class MsgFriendListLoaded(List<Friend> friends) : BackendMessage<List<Friend>>(friends)
{
    public List<Friend> friends => Parameter1;
}
