using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The spot highlight has finished; the camera may go back to the local view.</summary>
public class MsgFinishedShowingHighlight : GlobalMessage
{
}
