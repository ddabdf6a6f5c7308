using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The client leaves its bubble.</summary>
public class MsgClientLeaveBubble : GlobalMessage
{
}
