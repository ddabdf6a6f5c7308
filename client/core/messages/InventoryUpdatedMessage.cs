using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The player's inventory changed.</summary>
public class InventoryUpdatedMessage : GlobalMessage
{
}
