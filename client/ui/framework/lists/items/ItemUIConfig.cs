using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

/// <summary>What an item card is given: the item and a container of per-card data parts.</summary>
public class ItemUIConfig : ElementConfigBase<ItemInstanceBase, ItemDisplay>
{
    public ItemUIDataContainer CompContainer = new();

    public ItemUIConfig()
    {
    }

    public ItemUIConfig(ItemInstanceBase? item)
        : base(item)
    {
    }
}
