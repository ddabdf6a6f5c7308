using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A player of the slot joined the bubble's simulation.</summary>
public class MsgOnPlayerJoinsBubble(PlayerSlot joiningSlot) : GlobalMessage<PlayerSlot>(joiningSlot)
{
    public PlayerSlot JoiningSlot => Parameter1;
}
