using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>Asks the local layer to send the leave-bubble command for the local player.</summary>
public class MsgRequestLocalPlayerLeave : GlobalMessage
{
}
