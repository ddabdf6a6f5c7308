using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Asks for the station bubble to be loaded again.</summary>
public class MsgRequestReloadStationBubble : GlobalMessage
{
}
