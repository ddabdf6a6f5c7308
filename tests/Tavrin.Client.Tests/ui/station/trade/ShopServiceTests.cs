using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Station.Trade;

/// <summary>The bundled shop popup over a new player of the embedded game service.</summary>
public class ShopServiceTests : IDisposable
{
    private const string Turret = "turret_vkt_kinetic_01_t1";

    private readonly PlayerDataServiceTests.NewPlayer _player = new();
    private readonly UIManager _ui = new();
    private readonly TavrinAssetProvider _pool = new();
    private readonly TavrinPopupManager _popups;
    private readonly Tavrin.Client.Tests.Startup.Flow.RecordingMessageBox _box = new();

    public ShopServiceTests()
    {
        _ = new CoroutineManager(Scenes.Active);
        Tavrin.Client.Tests.Backend.TesterAccount.Grant(_player.Fx);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        _popups = new TavrinPopupManager(PopupMapping.GetMapping()!);
        DIContainer.OverwriteImplementation<IPopupManager>(_popups);
        DIContainer.OverwriteImplementation<IMessageBox>(_box);
    }

    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<IPopupManager>();
        DIContainer.UnregisterImplementationForType<IMessageBox>();
        _ui.CleanUp();
        _pool.CleanUp();
        _player.Dispose();
    }

    [Fact]
    public void TwoTurretsAreBoughtInOneLineAndARefusedPurchaseKeepsTheCart()
    {
        var inventory = _player.Data.Inventory;
        var missing = 5000 - (int)inventory.GetBalance("CR").Amount;
        if (missing > 0)
        {
            _player.Fx.Connection.DEBUG_GetCurrency(["CR"], missing);
            _player.Fx.StepUntil(() => inventory.GetBalance("CR").Amount >= 5000);
        }
        var held = inventory.GetAmount(Turret);
        _popups.ShowMajorPopup(new ShopSetupData { ShopId = "shop_market" }, (Action<PopupCallbackData?>?)null);
        _player.Fx.Engine.Step(5);
        var shop = ((ShopPopup)_popups.CurrentMajorPopup.Popup!).ShopPanel!;
        var line = shop.GetElementForId(Turret)!;
        Assert.Equal("2 / 2", line.AmountTF!.Text);
        line.OnClickAdd();
        line.OnClickAdd();
        Assert.True(shop.CartDisplay!.PurchaseButton!.Interactable);

        shop.OnClickPurchase();
        Assert.True(shop.LoadingOverlay!.IsActive);
        _player.Fx.StepUntil(() => !shop.LoadingOverlay.IsActive);
        // The player is told that the purchase went through, and what it bought.
        Assert.Empty(_box.Texts);
        Assert.Equal($"Purchase complete: {ItemTypeHelpers.DisplayName(ItemInstanceBase.CreateItemInstance(Turret, "shown", 1, "shown", null, null)!.ItemType)} x2", shop.PurchaseDoneTF!.Text);
        Assert.True(shop.ShoppingCart!.IsEmpty);
        Assert.Equal(held + 2, inventory.GetAmount(Turret));
        Assert.Equal("0 / 2", line.AmountTF.Text);
        Assert.False(line.CanBeAddedToCart);

        // The service's balances are emptied while the client still sees its credits: the purchase goes out and is refused.
        shop.GetElementForId("vkt_sf_intc_01_t1")!.OnClickAdd();
        _player.Fx.Connection.DEBUG_RemoveAllCurrencies();
        // The service answers its requests side by side: the emptying is done before the purchase goes out (its answer
        // waits for the connection's next tick, so the client still sees its credits).
        Assert.True(_player.Fx.Service.Requests.WaitUntilIdle(Tavrin.Client.Tests.Backend.ServiceRequests.HangLimit), "the service hung");
        shop.OnClickPurchase();
        _player.Fx.StepUntil(() => _box.Texts.Count > 0);
        Assert.Equal(["Purchase failed."], _box.Texts.Select(t => t.Text));
        Assert.False(shop.LoadingOverlay.IsActive);
        Assert.Equal(1, shop.ShoppingCart.GetAmount("vkt_sf_intc_01_t1"));
        Assert.Equal(1, shop.CartDisplay.ElementCount);
    }
}
