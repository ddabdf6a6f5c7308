using System.Globalization;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Items;

/// <summary>An amount of one currency; its code is the id of its item type.</summary>
public class Currency
{
    public Currency(ItemType? type, uint amount)
    {
        ItemType = type ?? new ItemType("none", ItemClass.Debug, 0, Rarity.Common);
        Amount = amount;
    }

    /// <summary>A negative amount has no meaning for a currency: it counts as 0, with a console line.</summary>
    public Currency(ItemType? type, int amount)
        : this(type, NonNegative(amount, type?.UniqueId))
    {
    }

    public ItemType ItemType { get; }

    public uint Amount { get; set; }

    /// <summary>The currency code: the key of balances in inventories.</summary>
    public string DisplayName => ItemType.UniqueId;

    public bool IsValid => !string.IsNullOrEmpty(ItemType.UniqueId);

    public int SlotsOccupied => ItemType.GetSlotsOccupied(Amount);

    /// <summary>The item type of a catalogue row that is a currency; null otherwise.</summary>
    public static ItemType? GetItemType(ItemData? row)
    {
        if (row is null || !row.IsCurrency())
        {
            return null;
        }

        return new ItemType(row.UniqueId, ItemClass.Resource, row.Tier, row.Rarity)
        {
            Tags = new(row.Tags),
            StackSize = row.StackSize,
        };
    }

    public override string ToString() => Amount.ToString(CultureInfo.InvariantCulture) + " " + DisplayName;

    internal static uint NonNegative(int amount, string? what)
    {
        if (amount >= 0)
        {
            return (uint)amount;
        }

        ModelConsole.WriteLine("Negative amount " + amount.ToString(CultureInfo.InvariantCulture) + " for " + what + " counted as 0");
        return 0;
    }
}
