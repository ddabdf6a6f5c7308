using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player accepted the agreement.</summary>
public class MsgAcceptedNDA : GlobalMessage
{
}
