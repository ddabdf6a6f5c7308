using Tavrin.Model.Inventories;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>Items of a type that would be added.</summary>
public class ClientItemAddChange(ItemType type, int amount) : ItemChangePositive<Inventory, ItemInstanceBase>(type, amount), IClientChange
{
}
