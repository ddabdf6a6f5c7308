using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The player accepted the agreement.</summary>
public class MsgAcceptedNDA : GlobalMessage
{
}
