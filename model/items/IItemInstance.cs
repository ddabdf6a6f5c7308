using Tavrin.Model.Parsing;

namespace Tavrin.Model.Items;

/// <summary>An owned item as the model sees it: one stack of one item type.</summary>
public interface IItemInstance
{
    string InstanceId { get; }

    string ParentId { get; }

    ItemType ItemType { get; }

    uint Amount { get; set; }

    string UniqueId { get; }

    ItemClass Class { get; }

    int Tier { get; }

    Rarity Rarity { get; }

    int SlotsOccupied { get; }

    OrderedSet<ItemTag> Tags { get; }

    IDictionary<string, string>? CustomData { get; }

    void SetCustomData(IDictionary<string, string>? data);

    T GetFromCustomData<T>(string key, T defaultValue);
}
