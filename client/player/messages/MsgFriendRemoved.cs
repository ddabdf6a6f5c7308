namespace Tavrin.Client.Player;

/// <summary>A friend was removed.</summary>
public class MsgFriendRemoved(Friend friend) : BackendMessage<Friend>(friend)
{
    public Friend friend => Parameter1;
}
