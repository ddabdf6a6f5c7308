using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player's module collection changed.</summary>
public class MsgModuleCollectionUpdated : GlobalMessage
{
}
