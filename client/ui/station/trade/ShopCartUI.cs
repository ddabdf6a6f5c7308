using System.Globalization;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Shop;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// Shows a shop cart: a line per item with units and cost, the total (white when affordable, red when not), a
/// has-content mark, and the purchase control, interactable only without a shop block, with the total affordable and
/// the items fitting. A tapped line asks the shop screen to take it out.
/// </summary>
public class ShopCartUI : ElementListDisplay<ShopCartEntryConfig, ShopEntry, ShopCartEntryDisplay>
{
    /// <summary>The currency the cart is paid in.</summary>
    public const string CurrencyId = "CR";

    public static readonly Rgba AffordableColor = Rgba.White;
    public static readonly Rgba UnaffordableColor = Rgba.Red;

    public UiText? TotalCostTF;
    public SelectableUIElement? HasContentToggle;
    public TavrinClickable? PurchaseButton;

    [NotAuthored]
    public ShopCart? DisplayedCart;

    public event Action<string>? OnRemoveEntryClicked;

    public string ShopId => DisplayedCart?.ShopId ?? string.Empty;

    public void Setup(ShopCart cart)
    {
        DisplayedCart = cart;
        Setup();
        UpdateDisplay();
        cart.OnAdded += HandleItemAdded;
        cart.OnRemoved += HandleItemRemoved;
        cart.OnAmountChanged += HandleItemAmountChanged;
        cart.OnCleared += HandleCartCleared;
        if (PurchaseButton != null)
        {
            PurchaseButton.IsUsable = true;
            _HighlightManager?.Register(PurchaseButton, string.Empty);
        }
    }

    public override void CleanUp()
    {
        if (PurchaseButton != null)
        {
            _HighlightManager?.Unregister(PurchaseButton, string.Empty);
            PurchaseButton.IsUsable = false;
        }
        if (DisplayedCart is { } cart)
        {
            cart.OnAdded -= HandleItemAdded;
            cart.OnRemoved -= HandleItemRemoved;
            cart.OnAmountChanged -= HandleItemAmountChanged;
            cart.OnCleared -= HandleCartCleared;
        }
        base.CleanUp();
    }

    /// <summary>The sum over the shown lines, in 64 bits (the lines' currencies are not told apart).</summary>
    public long GetTotalCost() => IdToElement.Values.Sum(line => line.TotalCost);

    /// <summary>A total beyond the largest 32-bit amount is never affordable: no balance or purchase line can hold it.</summary>
    public bool CanAffordPurchase
    {
        get
        {
            if (DisplayedCart == null || DisplayedCart.IsEmpty)
                return false;
            var total = GetTotalCost();
            if (total > int.MaxValue)
                return false;
            var balance = _PlayerData?.Inventory.GetBalance(CurrencyId).Amount ?? 0u;
            return balance >= total;
        }
    }

    public bool HasEnoughSpace() => DisplayedCart != null && (_PlayerData?.VerifyInventoryChanges(DisplayedCart.GetChanges()) ?? false);

    public bool IsShopBlocked => _PenaltyHandler?.IsShopBlockActive ?? false;

    public void UpdateDisplay()
    {
        HasContentToggle?.SetSelected(DisplayedCart is { IsEmpty: false });
        if (PurchaseButton != null)
            PurchaseButton.Interactable = !IsShopBlocked && CanAffordPurchase && HasEnoughSpace();
        UpdateCostDisplay();
    }

    public void UpdateCostDisplay()
    {
        if (TotalCostTF == null)
            return;
        var total = Math.Min(GetTotalCost(), int.MaxValue);
        TotalCostTF.Text = string.Format(CultureInfo.InvariantCulture, "{0}", total);
        TotalCostTF.Color = DisplayedCart is not { IsEmpty: false } || CanAffordPurchase ? AffordableColor : UnaffordableColor;
    }

    public override ShopCartEntryConfig CreateElementConfig(ShopEntry data)
    {
        var config = base.CreateElementConfig(data);
        config.ShopId = ShopId;
        return config;
    }

    public override string GetId(ShopEntry data) => data?.ItemId!;

    /// <summary>A line keeps its place; a new one takes the lowest free place, so lines show in the order they came.</summary>
    public override int GetIndex(ShopEntry data)
    {
        if (GetElementForData(data) is { } shown)
            return shown.Index;
        return LowestFreeIndex();
    }

    protected override void HandleElementClicked(ShopCartEntryDisplay element)
    {
        base.HandleElementClicked(element);
        OnRemoveEntryClicked?.Invoke(element.Id);
    }

    private void HandleItemAdded(string itemId, int amount)
    {
        var listing = _GameData?.ShopData?.GetDataElement(itemId);
        if (listing == null || !listing.TryGetShopEntry(ShopId, out var entry) || entry == null)
            return;
        CreateElement(entry)?.UpdateAmount(amount);
        UpdateDisplay();
    }

    private void HandleItemRemoved(string itemId)
    {
        RemoveElement(itemId);
        UpdateDisplay();
    }

    private void HandleItemAmountChanged(string itemId, int newAmount)
    {
        GetElementForId(itemId)?.UpdateAmount(newAmount);
        UpdateDisplay();
    }

    private void HandleCartCleared()
    {
        Clear();
        UpdateDisplay();
    }
}
