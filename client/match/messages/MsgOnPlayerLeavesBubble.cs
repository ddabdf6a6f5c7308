using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The player of the slot left the bubble's simulation.</summary>
public class MsgOnPlayerLeavesBubble(PlayerSlot leavingSlot) : GlobalMessage<PlayerSlot>(leavingSlot)
{
    public PlayerSlot LeavingSlot => Parameter1;
}
