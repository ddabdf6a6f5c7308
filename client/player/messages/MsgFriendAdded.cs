namespace Tavrin.Client.Player;

/// <summary>A friend was added.</summary>
public class MsgFriendAdded(Friend friend) : BackendMessage<Friend>(friend)
{
    public Friend friend => Parameter1;
}
