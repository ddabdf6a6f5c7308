
using Tavrin.Client.Entities;

namespace Tavrin.Client.UI;

/// <summary>The per-card data parts of an item card's configuration, at most one per exact class.</summary>
public class ItemUIDataContainer : ComponentBasedConfig<ItemUIDataComponent>
{
}
