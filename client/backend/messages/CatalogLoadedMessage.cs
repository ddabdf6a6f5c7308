using Tavrin.Model.Items;

namespace Tavrin.Client.Backend;

/// <summary>The item catalogue was read.</summary>
public class CatalogLoadedMessage(List<ItemType> catalog) : BackendMessage<List<ItemType>>(catalog)
{
    public List<ItemType> catalog => Parameter1;
}
