using Tavrin.Model.Inventories;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>An amount of a currency that would be added (positive) or spent (negative).</summary>
public class ClientCurrencyChange(ItemType type, int amount) : CurrencyChange<Inventory, ItemInstanceBase>(type, amount), IClientChange
{
}
