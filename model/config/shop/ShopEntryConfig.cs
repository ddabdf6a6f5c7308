namespace Tavrin.Model.Config.Shop;

/// <summary>One configuration of a shop entry: price factor, requirement, purchase limit and marker.</summary>
public struct ShopEntryConfig
{
    public ShopEntryConfig((string?, float) priceModifier, (ShopItemRequirements, string?) itemRequirement, (ShopItemRestriction, int) itemRestriction, ShopMarker marking)
    {
        PriceModifier = priceModifier;
        ItemRequirement = itemRequirement;
        ItemRestriction = itemRestriction;
        Marking = marking;
    }

    /// <summary>The currency id and the factor on the item's catalogue base price.</summary>
    public (string? Currency, float Factor) PriceModifier;

    /// <summary>The kind and its value: the player level, or the quest id.</summary>
    public (ShopItemRequirements Kind, string? Value) ItemRequirement;

    /// <summary>The kind and the number of purchases allowed per period.</summary>
    public (ShopItemRestriction Kind, int Amount) ItemRestriction;

    public ShopMarker Marking;
}
