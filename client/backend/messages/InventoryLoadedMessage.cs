namespace Tavrin.Client.Backend;

/// <summary>The player's inventory (items and currencies) was read.</summary>
public class InventoryLoadedMessage : BackendMessage
{
}
