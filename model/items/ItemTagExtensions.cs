using Tavrin.Model.Parsing;

namespace Tavrin.Model.Items;

/// <summary>Reads the tier tags T1 to T5.</summary>
public static class ItemTagExtensions
{
    /// <summary>The lowest tier tag present; None when there is none.</summary>
    public static ItemTag FindTier(this IEnumerable<ItemTag> tags)
    {
        return tags.ReturnFirstFound(ItemTag.T1, ItemTag.T2, ItemTag.T3, ItemTag.T4, ItemTag.T5);
    }

    /// <summary>T1..T5 give 1..5; any other tag 0.</summary>
    public static int GetTier(this ItemTag tag) => IsTier(tag) ? (int)tag - (int)ItemTag.T1 + 1 : 0;

    /// <summary>T1..T5 give 0..4; any other tag 0.</summary>
    public static int GetTierIndex(this ItemTag tag) => IsTier(tag) ? (int)tag - (int)ItemTag.T1 : 0;

    private static bool IsTier(ItemTag tag) => tag >= ItemTag.T1 && tag <= ItemTag.T5;
}
