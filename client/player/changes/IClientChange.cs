using Tavrin.Model.Inventories;

namespace Tavrin.Client.Player;

/// <summary>A change the client plays on a working copy of the player's inventory to see whether it would fit.</summary>
public interface IClientChange : IInventoryChange<Inventory, ItemInstanceBase>
{
}
