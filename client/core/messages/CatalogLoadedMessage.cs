using Tavrin.Model.Items;

namespace Tavrin.Client.Core;

/// <summary>The item catalogue was read.</summary>
public class CatalogLoadedMessage(List<ItemType> catalog) : BackendMessage<List<ItemType>>(catalog)
{
    public List<ItemType> catalog => Parameter1;
}
