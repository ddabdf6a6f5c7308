using System.Globalization;

namespace Tavrin.Model.Items;

/// <summary>The model's own concrete item, for code without a richer item model.</summary>
public class SimpleItem : AbstractItem<SimpleItem>
{
    public SimpleItem(string id, ItemType type, IDictionary<string, string>? customData, uint amount, string? parent)
        : base(id, type, parent, amount, customData)
    {
    }

    /// <summary>A negative amount counts as 0, with a console line.</summary>
    public SimpleItem(string id, ItemType type, IDictionary<string, string>? customData, int amount, string? parent)
        : this(id, type, customData, Currency.NonNegative(amount, id), parent)
    {
    }

    /// <summary>Stack "{id}_{index}" sharing the custom-data map; its parent is this item's item id.</summary>
    public override SimpleItem GetStackClone(int index, int amount)
    {
        return new SimpleItem(InstanceId + "_" + index.ToString(CultureInfo.InvariantCulture), ItemType, CustomData, (uint)amount, UniqueId);
    }
}
