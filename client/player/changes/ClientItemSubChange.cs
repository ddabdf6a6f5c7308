using Tavrin.Model.Inventories;

namespace Tavrin.Client.Player;

/// <summary>An amount that would be taken from a held item.</summary>
public class ClientItemSubChange(ItemInstanceBase item, int amount) : ItemChangeNegative<Inventory, ItemInstanceBase>(item, amount), IClientChange
{
}
