using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.UI.Station.Trade;

/// <summary>The buy side of the bundled shop popup over the bundled shop sheet.</summary>
public class ShopTests : IDisposable
{
    private const string Turret = "turret_vkt_kinetic_01_t1";
    private const string Fighters = "vkt_sf_intc_01_t1";

    private readonly TradeRig _rig = new();
    private readonly IDisposable _clock;

    public ShopTests()
    {
        // Outside the turret's event week, at 01:00 UTC.
        _clock = ModelClock.Override(new FrozenTime(new DateTimeOffset(2026, 5, 6, 1, 0, 0, TimeSpan.Zero)));
        _rig.Player.SetBalance("CR", 5000);
    }

    public void Dispose()
    {
        _rig.Dispose();
        _clock.Dispose();
    }

    private sealed class FrozenTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private ShopUI Open(string shopId = "shop_market") => _rig.Open<ShopPopup>(new ShopSetupData { ShopId = shopId }).ShopPanel!;

    private static ShopEntryDisplay Line(ShopUI shop, string id) => shop.GetElementForId(id)!;

    private static void Add(ShopUI shop, string id) => Line(shop, id).OnClickAdd();

    private static ShopCartUI Cart(ShopUI shop) => shop.CartDisplay!;

    private static (string Total, bool White, bool HasContent, bool Interactable) Looks(ShopUI shop) =>
        (Cart(shop).TotalCostTF!.Text, Cart(shop).TotalCostTF!.Color == Rgba.White, Cart(shop).HasContentToggle!.IsSelected,
         Cart(shop).PurchaseButton!.Interactable);

    /// <summary>A shop opened again starts at the top of its list, whatever the last visit scrolled.</summary>
    [Fact]
    public void AShopOpenedAgainStartsAtTheTopOfItsList()
    {
        var content = Open().ScrollRect!.Content!;
        var top = content.AnchoredPosition.Y;
        content.AnchoredPosition += new Vector2(0f, 200f);
        _rig.Popups.CloseAllPopups();
        _rig.Fx.Step(30);

        var again = Open().ScrollRect!.Content!;

        Assert.Same(content, again);
        Assert.Equal(top, again.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>The purchase button's usable rim lies behind the button: drawn over its face, it hid the white label.</summary>
    [Fact]
    public void ThePurchaseButtonsUsableRimIsDrawnBehindTheButton()
    {
        var shop = Open();
        Add(shop, Turret);
        var button = Cart(shop).PurchaseButton!;
        var rim = Assert.Single(button.InteractableToggles);
        Assert.True(button.Interactable && rim.SceneObject.ActiveInTree, "the usable rim is not shown on a cart that can be bought");
        Assert.Same(button.Transform.Parent, rim.Transform.Parent);
        Assert.True(rim.Transform.SiblingIndex < button.Transform.SiblingIndex, "the rim is drawn after the button");
    }

    [Fact]
    public void LinesShowPriceLimitAndRequirementAndTheCartFollowsTheAdds()
    {
        var shop = Open();
        var turret = Line(shop, Turret);
        Assert.Equal(("1500", "2 / 2", "Held: 0"), (turret.CostTF!.Text, turret.AmountTF!.Text, turret.HeldTF!.Text));
        Assert.Equal(("0", true, false, false), Looks(shop));

        // Level 2 required: blocked and never added; a quest requirement names the quest's text.
        var container = Line(shop, "container_t1");
        Assert.Equal(("Level 2 required", true, false), (container.RequirementTF!.Text, container.BlockedToggle!.IsSelected, container.CanBeAddedToCart));
        Add(shop, "container_t1");
        Assert.True(shop.ShoppingCart!.IsEmpty);
        Assert.Equal("Complete " + _rig.World.Texts.GetLocalizedString("qm_003"), Line(shop, "vkt_cf_assa_01_t0").RequirementTF!.Text);
        Assert.False(Line(shop, Fighters).AmountTF!.Enabled);
        // "Left to buy" names the limited turret's "2 / 2" and goes with the unlimited fighters' hidden amount.
        Assert.Equal((true, false), (turret.AmountCaptionTF!.Enabled, Line(shop, Fighters).AmountCaptionTF!.Enabled));

        // Two adds fill the turret's limit; a third does nothing.
        Add(shop, Turret);
        Add(shop, Turret);
        Add(shop, Turret);
        Assert.Equal(("0 / 2", 2), (turret.AmountTF.Text, shop.ShoppingCart.GetAmount(Turret)));
        Assert.Equal(("3000", true, true, true), Looks(shop));

        // Three fighters: "x3" for 4500 CR; the total is above the balance now.
        for (var i = 0; i < 3; i++)
            Add(shop, Fighters);
        var line = Cart(shop).GetElementForId(Fighters)!;
        Assert.Equal(("x3", "4500 CR"), (line.AmountTF!.Text, line.TotalCostTF!.Text));
        Assert.Equal(("7500", false, true, false), Looks(shop));

        // A tap on the cart line empties that line; the turret line keeps its place at the top.
        line.OnClick();
        Assert.Null(Cart(shop).GetElementForId(Fighters));
        Assert.Equal(0, Line(shop, Fighters).AmountInCart);
        Assert.Same(Cart(shop).GetElementAt(0), Cart(shop).GetElementForId(Turret));
        Assert.Equal(("3000", true, true, true), Looks(shop));
        _rig.NoErrorLine();
    }

    [Fact]
    public void ADetailsTapShowsLimitAndRestockAndASecondTapHidesThem()
    {
        var shop = Open("shop_ulmek");
        Assert.False(shop.DetailsDisplay!.RootObject!.IsActive);
        var sensor = Line(shop, "sensor_vkt_01_t1");
        sensor.OnClick();
        Assert.True(shop.DetailsDisplay.RootObject!.IsActive);
        Assert.Equal("sensor_vkt_01_t1", shop.DetailsDisplay.DisplayedEntry!.ItemId);
        Assert.Equal((true, "1H"), (shop.IsLimitedToggle!.IsSelected, shop.RestockTimerTF!.Text));

        // The details line does nothing when tapped or added from.
        shop.DetailsDisplay.OnClickAdd();
        shop.DetailsDisplay.OnClick();
        Assert.True(shop.ShoppingCart!.IsEmpty);
        sensor.OnClick();
        Assert.False(shop.DetailsDisplay.RootObject.IsActive);
    }

    [Fact]
    public void APurchaseSendsOneLineAndSuccessEmptiesTheCartWhileFailureKeepsIt()
    {
        var shop = Open();
        Add(shop, Turret);
        Add(shop, Turret);
        shop.OnClickPurchase();
        Assert.True(shop.LoadingOverlay!.IsActive);
        var lines = _rig.Argument<List<BuyItemsArgs.Config>>("PurchaseItems", 0);
        Assert.Equal([(Turret, "shop_market", 2)], lines.Select(l => (l.ItemId, l.ShopId, l.Amount)));

        _rig.Argument<Action<string>>("PurchaseItems", 2)("Not enough CR");
        Assert.Equal(["Purchase failed."], _rig.Box.Texts.Select(t => t.Text));
        Assert.False(shop.LoadingOverlay.IsActive);
        Assert.Equal(2, shop.ShoppingCart!.GetAmount(Turret));
        Assert.Equal("0 / 2", Line(shop, Turret).AmountTF!.Text);

        // The held count is read once, on the line under its caption: the line's card shows none beside it.
        Assert.Equal(("", "Held: 0"), (CardCount(Line(shop, Turret)), Line(shop, Turret).HeldTF!.Text));
        shop.OnClickPurchase();
        _rig.Player.Bought[Turret] = 2;
        foreach (var instance in new[] { "gun1", "gun2" })
            _rig.Player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance(Turret, instance, 1, instance, null, null)!, true);
        _rig.Argument<Action<ProcessedInventoryChanges>>("PurchaseItems", 1)(new ProcessedInventoryChanges());
        Assert.True(shop.ShoppingCart.IsEmpty);
        Assert.Equal(0, Cart(shop).ElementCount);
        Assert.Equal(("0 / 2", 0, "Held: 2"), (Line(shop, Turret).AmountTF!.Text, Line(shop, Turret).AmountInCart, Line(shop, Turret).HeldTF!.Text));
        // After the purchase too, the line alone counts what is held.
        Assert.Equal("", CardCount(Line(shop, Turret)));
        Assert.Equal(("0", true, false, false), Looks(shop));
        Assert.False(shop.LoadingOverlay.IsActive);
        // The player is told that it went through, and what was bought.
        var name = ItemTypeHelpers.DisplayName(ItemInstanceBase.CreateItemInstance(Turret, "shown", 1, "shown", null, null)!.ItemType);
        Assert.Equal(["Purchase failed."], _rig.Box.Texts.Select(t => t.Text));
        Assert.Equal(($"Purchase complete: {name} x2", true), (shop.PurchaseDoneTF!.Text, shop.PurchaseDoneTF.SceneObject.IsActive));
        // The next add starts a new cart: the word of the last purchase goes.
        Add(shop, Fighters);
        Assert.False(shop.PurchaseDoneTF.SceneObject.IsActive);
    }

    /// <summary>A purchase after start-up without a backend connection must not leave the player behind a spinner.</summary>
    [Fact]
    public void APurchaseWithoutABackendFailsVisiblyAndTheLogNamesTheMissingService()
    {
        var shop = Open();
        Add(shop, Turret);
        DIContainer.UnregisterImplementationForType<IBackendServiceConnection>();
        var initializer = new FakeSystemsInitializer();
        DIContainer.OverwriteImplementation<ISystemsInitializer>(initializer);
        initializer.Finish();

        shop.OnClickPurchase();
        shop.OnClickPurchase();
        Assert.False(shop.LoadingOverlay!.IsActive);
        Assert.Equal(["Purchase failed.", "Purchase failed."], _rig.Box.Texts.Select(t => t.Text));
        Assert.Equal(1, shop.ShoppingCart!.GetAmount(Turret));
        var line = Assert.Single(_rig.Fx.Lines(LogKind.Error));
        Assert.StartsWith(shop.GetType().FullName + " asked for the service Tavrin.Client.Player.IBackendServiceConnection after start-up", line);
    }

    [Fact]
    public void TheClickChecksBlockBalanceAndSpaceAgainAndABlockExplainsItself()
    {
        var shop = Open();
        Add(shop, Turret);
        Assert.True(Cart(shop).PurchaseButton!.Interactable);

        // Each condition turned bad after the last cart change: nothing is sent and the control is redrawn.
        foreach (var spoil in new Action[] { () => _rig.Player.SetBalance("CR", 100), () => _rig.Player.CargoFull = true, () => _rig.Penalties.IsShopBlockActive = true })
        {
            _rig.Player.SetBalance("CR", 5000);
            _rig.Player.CargoFull = false;
            _rig.Penalties.IsShopBlockActive = false;
            Cart(shop).UpdateDisplay();
            Assert.True(Cart(shop).PurchaseButton!.Interactable);
            spoil();
            shop.OnClickPurchase();
            Assert.DoesNotContain(_rig.Calls.Calls, c => c.Member == "PurchaseItems");
            Assert.False(Cart(shop).PurchaseButton.Interactable);
            Assert.False(shop.LoadingOverlay!.IsActive);
        }

        // Blocked, the disabled control explains the block; without it, it says nothing.
        shop.OnClickDisabledPurchase();
        Assert.Equal(["buyBlockOverburdened_dialog Explanation no callback"], _rig.Dialogs.Started);
        _rig.Penalties.IsShopBlockActive = false;
        shop.OnClickDisabledPurchase();
        Assert.Single(_rig.Dialogs.Started);
    }

    [Fact]
    public void ATotalBeyondThirtyTwoBitsIsUnaffordableAndShowsTheLargestCount()
    {
        var shop = Open();
        _rig.Player.SetBalance("CR", uint.MaxValue);
        // 1500 CR each: two million fighters cost 3 000 000 000, which a 32-bit sum would wrap to a negative total.
        shop.ShoppingCart!.Add(Fighters, 2_000_000);
        Assert.Equal(3_000_000_000L, Cart(shop).GetTotalCost());
        Assert.False(Cart(shop).CanAffordPurchase);
        Assert.Equal(("2147483647", false, true, false), Looks(shop));
        shop.OnClickPurchase();
        Assert.DoesNotContain(_rig.Calls.Calls, c => c.Member == "PurchaseItems");
    }

    [Fact]
    public void TheCartRaisesItsEventsAndReusesFreedPlaces()
    {
        var cart = new ShopCart("shop_market");
        var heard = new List<string>();
        cart.OnAdded += (id, n) => heard.Add($"added {id} {n}");
        cart.OnAmountChanged += (id, n) => heard.Add($"changed {id} {n}");
        cart.OnRemoved += id => heard.Add($"removed {id}");
        cart.OnCleared += () => heard.Add("cleared");
        cart.Add("a", 1);
        cart.Add("a", 1);
        cart.Add("b", 3);
        cart.Remove("b");
        cart.Remove("a");
        cart.Remove("a");
        cart.RemoveAll("none");
        cart.Add("", 1);
        cart.Remove("none");
        cart.Clear();
        Assert.Equal(["added a 1", "changed a 2", "added b 3", "changed b 2", "changed a 1", "removed a", "removed none", "cleared"], heard);

        // Lines keep the order they came in; a freed place goes to the next new line; an unlisted item gets none.
        var shop = Open();
        var shopCart = shop.ShoppingCart!;
        shopCart.Add(Turret, 1);
        shopCart.Add(Fighters, 1);
        shopCart.RemoveAll(Turret);
        shopCart.Add("container_t1", 1);
        shopCart.Add("1A", 5);
        Assert.Equal(("container_t1", Fighters), (Cart(shop).GetElementAt(0)!.Id, Cart(shop).GetElementAt(1)!.Id));
        Assert.Equal(2, Cart(shop).ElementCount);
        Assert.Equal(1500 + Cart(shop).GetElementAt(0)!.ItemCost!.Amount, Cart(shop).GetTotalCost());
    }

    /// <summary>The held count the line's item card shows.</summary>
    private static string? CardCount(ShopEntryDisplay line) =>
        line.ItemDisplay!.ManagedComponents.OfType<ItemUIComponent_OwnedAmount>().Single().AmountTF!.Text;

}
