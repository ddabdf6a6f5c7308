namespace Tavrin.Model.Config.Shop;

/// <summary>An item's listing in one shop; an active event replaces the base configuration whole.</summary>
public class ShopEntry
{
    public string ShopId { get; set; } = string.Empty;

    public string ItemId { get; set; } = string.Empty;

    public ShopEntryConfig BaseConfig { get; set; }

    public ShopEntryConfig EventConfig { get; set; }

    public DateTime EventDate { get; set; }

    public TimeSpan EventDuration { get; set; }

    public DateTime EventEndDate => EventDate + EventDuration;

    public bool IsEventActive(DateTime now) => now >= EventDate && now < EventEndDate;

    public (string? Currency, float Factor) GetPriceModifier(DateTime now) => Current(now).PriceModifier;

    public (ShopItemRequirements Kind, string? Value) GetItemRequirement(DateTime now) => Current(now).ItemRequirement;

    public (ShopItemRestriction Kind, int Amount) GetRestriction(DateTime now) => Current(now).ItemRestriction;

    public ShopMarker GetMarking(DateTime now) => Current(now).Marking;

    /// <summary>-1 (no limit) when the restriction at that time is None, else its number.</summary>
    public int GetMaxAmount(DateTime now)
    {
        var (kind, amount) = GetRestriction(now);
        return kind == ShopItemRestriction.None ? -1 : amount;
    }

    private ShopEntryConfig Current(DateTime now) => IsEventActive(now) ? EventConfig : BaseConfig;
}
