using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Asks for the dummy flagship to be removed once it is there.</summary>
public class MsgRemoveDummyFlagship : GlobalMessage
{
}
