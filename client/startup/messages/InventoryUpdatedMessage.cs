using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player's inventory changed.</summary>
public class InventoryUpdatedMessage : GlobalMessage
{
}
