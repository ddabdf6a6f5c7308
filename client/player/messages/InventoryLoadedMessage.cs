using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>The player's own items and currencies were read.</summary>
public class InventoryLoadedMessage(List<ItemInstanceBase> inventory, List<Currency> currencies) : BackendMessage<List<ItemInstanceBase>, List<Currency>>(inventory, currencies)
{
    public List<ItemInstanceBase> inventory => Parameter1;

    public List<Currency> currencies => Parameter2;
}
