using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Client.Core;

/// <summary>The client's item catalogue: one item type per id of the backend catalogue, the currencies and the asteroid kinds.</summary>
public interface IItemDataCenter
{
    /// <summary>A new list of every item type.</summary>
    List<ItemType> ItemTypes { get; }

    /// <summary>The type of the id; null when unknown.</summary>
    ItemType? GetItemType(string uniqueId);

    /// <summary>The union of the tags of the blueprint's result types; empty for none.</summary>
    OrderedSet<ItemTag> GetTags(BlueprintObject? blueprint);

    bool IsLoaded { get; }
}
