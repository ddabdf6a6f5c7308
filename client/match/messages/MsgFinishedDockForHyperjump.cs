using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The local player's fleet is ready to jump.</summary>
public class MsgFinishedDockForHyperjump : GlobalMessage
{
}
