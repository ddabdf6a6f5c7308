using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The player's module collection changed.</summary>
public class MsgModuleCollectionUpdated : GlobalMessage
{
}
