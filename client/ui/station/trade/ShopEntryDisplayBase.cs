using Tavrin.Client.Player;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>A line of a shop list: the entry's item as a card and its unit price in the line's shop.</summary>
public abstract class ShopEntryDisplayBase<TConf, TSelf> : ElementDisplayBase<TConf, ShopEntry, TSelf>
    where TConf : ShopEntryConfigBase<TSelf>, new()
    where TSelf : ShopEntryDisplayBase<TConf, TSelf>
{
    public ItemDisplay? ItemDisplay;
    public UiText? CostTF;
    public UiText? AmountTF;

    /// <summary>The unit price, read at set-up; none when the shop does not list the item.</summary>
    [Tavrin.Engine.NotAuthored]
    public Currency? ItemCost;

    public ShopEntry? DisplayedEntry => Data;

    public ItemDisplay? ItemDataDisplay => ItemDisplay;

    public override bool HasValidData => Data != null;

    public string ShopId => Config?.ShopId ?? string.Empty;

    public int ItemAmount => Config?.Amount ?? 0;

    /// <summary>Whether the line shows the held amount itself (its card then shows none).</summary>
    protected virtual bool ShowsHeldAmount => false;

    public override void Setup(TConf config)
    {
        base.Setup(config);
        var dummy = string.IsNullOrEmpty(config.Id) ? null : ItemInstanceBase.CreateItemInstance(config.Id, config.Id + "_Dummy", 1, null, null, null);
        var card = new ItemUIConfig { Data = dummy, Id = config.Id };
        if (ShowsHeldAmount)
            card.CompContainer.AddComponent(new ItemUIComp_HeldOnLine());
        ItemDisplay?.Setup(card);
        CacheCost(dummy);
        UpdateAmountDisplay();
        UpdateCostDisplay();
    }

    public override void CleanUp()
    {
        ItemDisplay?.CleanUp();
        base.CleanUp();
    }

    public virtual void UpdateCostDisplay()
    {
        if (CostTF != null)
            CostTF.Text = TextUtility.FormatInt(ClampToInt(ItemCost?.Amount ?? 0));
    }

    public virtual void UpdateAmountDisplay()
    {
        if (AmountTF != null)
            AmountTF.Text = ItemAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Texts show at most the largest 32-bit count.</summary>
    protected static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private void CacheCost(ItemInstanceBase? dummy)
    {
        ItemCost = null;
        if (dummy != null && dummy.TryGetPrice(ShopId, out var price))
            ItemCost = price;
    }
}
