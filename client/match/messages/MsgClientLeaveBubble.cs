using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The client has left the bubble: the match connection is closed.</summary>
public class MsgClientLeaveBubble : GlobalMessage
{
}
