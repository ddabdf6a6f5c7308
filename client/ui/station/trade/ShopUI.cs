using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Time;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Timing;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The buy side of the shop popup for one shop: the shop's entries, a details line with the purchase limit and the
/// restock time, a cart filled one unit per add, and one purchase of the whole cart in game currency.
/// </summary>
public class ShopUI : SelectableElementListDisplay<ShopEntryConfig, ShopEntry, ShopEntryDisplay>
{
    public const string PurchaseFailedText = "Purchase failed.";
    public const string ShopBlockDialogId = "buyBlockOverburdened_dialog";

    /// <summary>The text key of the word that a purchase went through, with what it bought; <see cref="PurchaseDoneText"/> without a sheet.</summary>
    public const string PurchaseDoneKey = "shop_purchaseDone";
    public const string PurchaseDoneText = "Purchase complete: {0}";

    public SceneObject? LoadingOverlay;
    public ShopCartUI? CartDisplay;

    /// <summary>Selected while the details show a limited entry.</summary>
    public SelectableUIElement? IsLimitedToggle;

    public UiText? RestockTimerTF;

    /// <summary>
    /// In the emptied cart after a purchase: that it went through and what it bought. A line of the shop rather than a
    /// message, which would lie over the controls the player taps next; it goes with the next add and the next opening.
    /// </summary>
    public UiText? PurchaseDoneTF;

    [NotAuthored]
    public ShopCart? ShoppingCart;

    private bool _listeningToCart;

    public string ShopId => ShoppingCart?.ShopId ?? string.Empty;

    public virtual void Setup(string? shopId)
    {
        ShowPurchaseDone(string.Empty);
        ShoppingCart = new ShopCart(shopId ?? string.Empty);
        if (CartDisplay != null)
        {
            CartDisplay.Setup(ShoppingCart);
            if (!_listeningToCart)
            {
                CartDisplay.OnRemoveEntryClicked += HandleRemoveFromCart;
                _listeningToCart = true;
            }
        }
        var entries = string.IsNullOrEmpty(shopId) ? [] : _GameData?.ShopData?.GetShopEntries(shopId) ?? [];
        DisplayElements(entries, true, false);
        ScrollToStart();
        Setup();
        SetElementSelected(null, false);
    }

    public override void CleanUp()
    {
        if (CartDisplay != null)
        {
            if (_listeningToCart)
            {
                CartDisplay.OnRemoveEntryClicked -= HandleRemoveFromCart;
                _listeningToCart = false;
            }
            CartDisplay.CleanUp();
        }
        ShoppingCart?.Clear();
        DetailsDisplay?.CleanUp();
        base.CleanUp();
    }

    public override ShopEntryConfig CreateElementConfig(ShopEntry data)
    {
        var config = base.CreateElementConfig(data);
        config.ShopId = ShopId;
        config.ClickAddCallback = HandleElementAddClicked;
        return config;
    }

    public override string GetId(ShopEntry data) => data?.ItemId!;

    /// <summary>A placed entry keeps its place; another takes the lowest free place, so entries keep their creation order.</summary>
    public override int GetIndex(ShopEntry data)
    {
        if (data != null && IdToIndex.TryGetValue(GetId(data), out var placed))
            return placed;
        return LowestFreeIndex();
    }

    protected override void HandleAfterElementCreated(ShopEntryDisplay element)
    {
        base.HandleAfterElementCreated(element);
        if (element.ItemDisplay?.ClickArea is { } card)
            _HighlightManager?.Register(card, string.Empty);
    }

    protected override void HandleBeforeElementRemoved(ShopEntryDisplay element)
    {
        if (element.ItemDisplay?.ClickArea is { } card)
            _HighlightManager?.Unregister(card, string.Empty);
        base.HandleBeforeElementRemoved(element);
    }

    /// <summary>A tap on the selected line clears the selection; any other tap selects.</summary>
    protected override void HandleElementClicked(ShopEntryDisplay element)
    {
        if (SelectedElement != null && ReferenceEquals(element, SelectedElement))
        {
            SetElementSelected(null, false);
            return;
        }
        base.HandleElementClicked(element);
    }

    /// <summary>The details line shows the selected entry and does nothing when tapped.</summary>
    public override void UpdateDetailsDisplay()
    {
        if (DetailsDisplay == null || SelectedData is not { } entry)
            return;
        var config = CreateElementConfig(entry);
        config.Index = 0;
        config.ClickCallback = null;
        config.ClickAddCallback = null;
        DetailsDisplay.Setup(config);
    }

    protected override void HandleSelectedItemChanged(ShopEntry? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        var details = DetailsDisplay?.RootObject;
        if (SelectedElement == null || selectedData == null)
        {
            details?.SetActive(false);
            return;
        }
        details?.SetActive(true);
        IsLimitedToggle?.SetSelected(SelectedElement.MaxAmount >= 0);
        if (RestockTimerTF != null)
        {
            var kind = selectedData.GetRestriction(ModelClock.UtcNow).Kind;
            RestockTimerTF.Text = TimeHelper.GetRemainingTimeString(ShopListingConfig.GetNextRefreshDate(kind));
        }
    }

    public void AddToCart(ShopEntry? entry)
    {
        if (entry == null || ShoppingCart == null || GetElementForId(entry.ItemId) is not { } line || !line.CanBeAddedToCart)
            return;
        ShowPurchaseDone(string.Empty);
        ShoppingCart.Add(entry.ItemId, 1);
        line.ChangeAmountInCart(1);
        SetElementSelected(null, false);
    }

    public void RemoveFromCart(ShopEntry? entry)
    {
        if (entry == null || ShoppingCart == null || !ShoppingCart.Contains(entry.ItemId))
            return;
        ShoppingCart.Remove(entry.ItemId);
        GetElementForId(entry.ItemId)?.ChangeAmountInCart(-1);
    }

    /// <summary>
    /// Balance, penalty and space may have changed since the cart last changed: all three are checked again here, so a
    /// purchase control that still looks usable cannot buy what the player may no longer buy.
    /// </summary>
    public bool CanExecutePurchase()
    {
        if (ShoppingCart == null || ShoppingCart.IsEmpty || CartDisplay == null)
            return false;
        if (CartDisplay.IsShopBlocked || !CartDisplay.CanAffordPurchase)
            return false;
        return _PlayerData?.VerifyInventoryChanges(ShoppingCart.GetChanges()) ?? false;
    }

    /// <summary>Bound to the purchase control.</summary>
    public void OnClickPurchase()
    {
        if (!CanExecutePurchase())
        {
            CartDisplay?.UpdateDisplay();
            return;
        }
        LoadingOverlay?.SetActive(true);
        Purchase();
    }

    /// <summary>Without a backend connection the purchase fails at once (the missing service is logged by its lookup).</summary>
    public void Purchase()
    {
        if (ShoppingCart == null)
            return;
        if (_BackendService is not { } backend)
        {
            HandlePurchaseFailed("no backend connection");
            return;
        }
        backend.PurchaseItems(ShoppingCart.GetBuyConfigs(), HandlePurchaseSucceeded, HandlePurchaseFailed);
    }

    /// <summary>Bound to the purchase control's disabled look: explains a shop block.</summary>
    public void OnClickDisabledPurchase()
    {
        if (_PenaltyHandler?.IsShopBlockActive == true)
            _DialogHandler?.StartSequence(ShopBlockDialogId, DialogType.Explanation, null);
    }

    public void OnBackToCartClicked() => SetElementSelected(null, false);

    public void OnShopScrollStarted() => SetElementSelected(null, false);

    private void HandleElementAddClicked(ShopEntryDisplay line) => AddToCart(line.DisplayedEntry);

    private void HandleRemoveFromCart(string itemId)
    {
        ShoppingCart?.RemoveAll(itemId);
        GetElementForId(itemId)?.SetAmountInCart(0);
    }

    private void HandlePurchaseSucceeded(ProcessedInventoryChanges changes)
    {
        var bought = BoughtText();
        ShoppingCart?.Clear();
        // The bought items are in the inventory now: each line's held count follows them.
        foreach (var line in IdToElement.Values)
        {
            line.SetAmountInCart(0);
            line.UpdateHeldDisplay();
        }
        LoadingOverlay?.SetActive(false);
        ShowPurchaseDone(bought.Length > 0 ? PurchaseDoneMessage(bought) : string.Empty);
    }

    private void ShowPurchaseDone(string text)
    {
        if (PurchaseDoneTF == null)
            return;
        PurchaseDoneTF.Text = text;
        PurchaseDoneTF.SceneObject.SetActive(text.Length > 0);
    }

    /// <summary>What the cart buys, as the player reads it: "Collector Squad x1, Mass Driver Turret x2".</summary>
    private string BoughtText() => string.Join(", ", (ShoppingCart?.GetChanges() ?? []).Select(change =>
        ItemTypeHelpers.DisplayName(change.ItemType) + " x" + change.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private string PurchaseDoneMessage(string bought)
    {
        var format = _Localizer?.GetLocalizedString(PurchaseDoneKey) is { Length: > 0 } text && text != PurchaseDoneKey && text.Contains("{0}", StringComparison.Ordinal)
            ? text
            : PurchaseDoneText;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, bought);
    }

    private void HandlePurchaseFailed(string error)
    {
        _MsgBox?.CreateTextMessage(PurchaseFailedText, false, null, null);
        LoadingOverlay?.SetActive(false);
    }
}
