/*
 * Drives the sell panel of ShopPopup and the panel of StashPopup through a TradeRig. Each test
 * fills the player's inventory or stash first, opens the popup, calls the panel's handlers
 * directly, and then checks both the widgets and the arguments of the recorded backend call. The
 * recording backend answers nothing by itself: a request stays pending until the test invokes a
 * callback taken from those arguments or raises the stash update. The rig registers its fakes in
 * the shared DIContainer, so each test owns one rig and disposes it.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.UI.Station.Trade;

/// <summary>The sell side of the bundled shop popup and the bundled stash popup.</summary>
public class SellAndStashTests : IDisposable
{
    private const string Turret = "turret_vkt_kinetic_01_t1";

    private readonly TradeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The instance id is passed in two places, so that a test can find the line again by a short
    /// name such as "ore" or "gun".
    /// </summary>
    private static ItemInstanceBase Item(string id, uint amount, string instanceId) =>
        ItemInstanceBase.CreateItemInstance(id, instanceId, amount, instanceId, null, null)!;

    private static string Gain(SellUI sell) => sell.GainDisplay!.ValueTF!.Text;

    [Fact]
    public void TheSellListOffersWhatTheFactionBuysWithMaximaByClassAndSendsIdsByClass()
    {
        _rig.Player.Inventory.TryAdd(Item("1A", 250, "ore"), true);
        _rig.Player.Inventory.TryAdd(Item(Turret, 1, "gun"), true);
        // The container is held but must not be listed: the expected lines below are only the gun
        // and the ore.
        _rig.Player.Inventory.TryAdd(Item("container_t1", 1, "box"), true);
        var sell = _rig.Open<ShopPopup>(new ShopSetupData { ShopId = "shop_market" }).SellPanel!;
        // The expected order is not the order of adding: the ore went in first, yet the gun is
        // listed first.
        Assert.Equal(["gun", "ore"], Enumerable.Range(0, sell.ElementCount).Select(i => sell.GetElementAt(i)!.Id));
        Assert.True(sell.SellButton!.Interactable);

        // The resource: amounts 1 to 250, the slider and the selector follow each other.
        sell.SelectElementForId("ore");
        Assert.Equal((250, 250, 1), (sell.AmountSelection!.MaxAmount, sell.AmountSlider!.Max, sell.Amount));
        // Moving the slider must carry the amount and the gain along: 100 pieces give "250", which
        // is 2.5 a piece.
        sell.AmountSlider.OnSliderValueChanged(100);
        Assert.Equal((100, 100, "250"), (sell.Amount, sell.AmountSlider.Current, Gain(sell)));
        sell.AmountSelection.SetAmount(120);
        Assert.Equal(120, sell.AmountSlider.Current);
        // Back to 100 from 120, so that the sale below has a known amount.
        sell.AmountSelection.SetAmount(100);

        sell.OnClickSell();
        Assert.True(sell.LoadingOverlay!.IsActive);
        Assert.Equal(Faction.None, _rig.Argument<Faction>("SellItems", 0));
        // A resource goes out under its item id "1A", not under its instance id "ore".
        Assert.Equal([("1A", 100)], _rig.Argument<List<SellItemsArgs.Config>>("SellItems", 1).Select(l => (l.Id, l.Amount)));
        // Argument 3 is the failure callback and argument 2 the success callback. A refused sale
        // lifts the overlay without a message box, unlike a refused stash retrieval.
        _rig.Argument<Action<string>>("SellItems", 3)("refused");
        Assert.False(sell.LoadingOverlay.IsActive);
        Assert.Empty(_rig.Box.Texts);

        // An update below the chosen amount cuts it to the new maximum.
        _rig.Player.Inventory.TryUpdate("ore", 60L, true);
        // The hub message follows the inventory change, and the panel is checked only after it:
        // the chosen 100 must come down to 60, the new maximum.
        _rig.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.Equal((60, 60), (sell.Amount, sell.AmountSelection.MaxAmount));

        // A module: one at a time, by its instance id; its line shows its selected look, the other line not.
        sell.SelectElementForId("gun");
        Assert.Equal((1, "62"), (sell.AmountSelection.MaxAmount, Gain(sell)));
        Assert.Equal((true, false), (Shown(sell.GetElementForId("gun")!.SelectToggle), Shown(sell.GetElementForId("ore")!.SelectToggle)));
        sell.OnClickSell();
        Assert.Equal([("gun", 1)], _rig.Argument<List<SellItemsArgs.Config>>("SellItems", 1).Select(l => (l.Id, l.Amount)));
        // The recording backend changes no inventory, so the test removes the sold gun itself
        // before it reports success. In the other order the refreshed list could still hold the
        // gun.
        _rig.Player.Inventory.Remove(_rig.Player.Inventory.GetItem("gun"));
        _rig.Argument<Action>("SellItems", 2)();
        Assert.False(sell.LoadingOverlay.IsActive);
        Assert.Equal(["ore"], Enumerable.Range(0, sell.ElementCount).Select(i => sell.GetElementAt(i)!.Id));

        // The sale ended the selection: no line looks chosen, the gain is back at 0, and Sell is not pressable and
        // sells nothing more; choosing a line makes it pressable again.
        Assert.Null(sell.SelectedElement);
        Assert.Equal((false, "0", false), (Shown(sell.GetElementForId("ore")!.SelectToggle), Gain(sell), sell.SellButton.Interactable));
        // Two sales are recorded by now, so the test compares counts before and after the click
        // instead of looking for the absence of a call.
        var sales = _rig.Calls.Calls.Count(c => c.Member == "SellItems");
        sell.OnClickSell();
        Assert.Equal(sales, _rig.Calls.Calls.Count(c => c.Member == "SellItems"));
        sell.SelectElementForId("ore");
        Assert.True(sell.SellButton.Interactable);
        _rig.NoErrorLine();
    }

    [Fact]
    public void EachSellCardShowsItsOwnLinesAmount()
    {
        _rig.Player.Inventory.TryAdd(Item(Turret, 1, "gun1"), true);
        _rig.Player.Inventory.TryAdd(Item(Turret, 1, "gun2"), true);
        _rig.Player.Inventory.TryAdd(Item("1A", 250, "ore"), true);
        var sell = _rig.Open<ShopPopup>(new ShopSetupData { ShopId = "shop_market" }).SellPanel!;

        // Looks the card up by instance id. Single makes the test fail if a line is missing or
        // listed twice, or if the card has no owned amount part or several.
        string Owned(string id)
        {
            var card = Enumerable.Range(0, sell.ElementCount).Select(i => sell.GetElementAt(i)!).Single(c => c.Id == id);
            return card.ManagedComponents.OfType<ItemUIComponent_OwnedAmount>().Single().AmountTF!.Text;
        }

        // Both guns are of one item type, yet each card must read "1"; a count by type would give
        // "2" on both.
        Assert.Equal(("1", "1", "250"), (Owned("gun1"), Owned("gun2"), Owned("ore")));
        _rig.NoErrorLine();
    }

    [Fact]
    public void NothingSellableLeavesTheListEmptyAndTheSellButtonIdle()
    {
        var sell = _rig.Open<ShopPopup>(new ShopSetupData { ShopId = "shop_market" }).SellPanel!;
        Assert.Equal((0, 0, false), (sell.ElementCount, sell.GetCurrentMax(), sell.SellButton!.Interactable));
        // Calls the handler past the disabled button, so the handler's own check for a missing
        // selection is what is tested.
        sell.OnClickSell();
        Assert.DoesNotContain(_rig.Calls.Calls, c => c.Member == "SellItems");
    }

    /// <summary>
    /// Fills the stash before opening, with two balances above zero, one balance of zero and one
    /// module. The tests rely on this mix and on CR being selected at the start.
    /// </summary>
    private StashUI OpenStash()
    {
        var stash = _rig.Player.Stash.Inventory;
        stash.TryAdd(CurrencyHelper.Create("CR", 500));
        stash.TryAdd(CurrencyHelper.Create("1A", 37));
        // A balance of zero must not get a line: the list expected below has CR, 1A and gun1, but
        // no 1B.
        stash.TryAdd(CurrencyHelper.Create("1B", 0));
        stash.TryAdd(Item(Turret, 1, "gun1"), true);
        return (StashUI)_rig.Open<StashPopup>(new StashSetupData()).Panel!;
    }

    /// <summary>
    /// A part that is missing altogether throws here instead of passing as hidden.
    /// </summary>
    private static bool Shown(Component? part) => part!.SceneObject.IsActive;

    [Fact]
    public void TheStashListsBalancesFirstOffersTheirRangeAndSendsEachKindUnderItsKey()
    {
        var stash = OpenStash();
        Assert.Equal(["CR", "1A", "gun1"], Enumerable.Range(0, stash.ElementCount).Select(i => stash.GetElementAt(i)!.Id));
        Assert.Equal("CR", stash.SelectedData!.InstanceId);

        // A module: one piece, no selector, no slider.
        stash.SelectElementForId("gun1");
        Assert.Equal((false, false, true, 1), (Shown(stash.AmountSelection), Shown(stash.AmountSlider), Shown(stash.RetrieveButton), stash.Amount));

        // A balance of 37: 1 to 37; the button is off while the amount does not fit.
        stash.SelectElementForId("1A");
        Assert.Equal((true, true, 37, 37), (Shown(stash.AmountSelection), Shown(stash.AmountSlider), stash.AmountSelection!.MaxAmount, stash.AmountSlider!.Max));
        stash.AmountSlider.OnSliderValueChanged(20);
        Assert.Equal((20, 20), (stash.Amount, stash.AmountSlider.Current));
        Assert.True(stash.RetrieveButton!.Interactable);
        // The flag only changes what VerifyInventoryChanges answers. The amount is changed after
        // it, from 20 to 21, so that the button is judged anew.
        _rig.Player.CargoFull = true;
        stash.AmountSelection.SetAmount(21);
        Assert.Equal(21, stash.AmountSlider.Current);
        Assert.False(stash.RetrieveButton.Interactable);
        _rig.Player.CargoFull = false;

        stash.SelectElementForId("CR");
        stash.AmountSelection.SetAmount(500);
        stash.OnClickRetrieve();
        Assert.True(stash.LoadingOverlay!.IsActive);
        var call = _rig.Calls.Calls.Last(c => c.Member == "RetrieveFromStash");
        // Argument 0 carries modules by instance id and argument 1 balances by code. The kind that
        // is not retrieved is null, not an empty dictionary.
        Assert.Null(call.Arguments[0]);
        Assert.Equal(new Dictionary<string, int> { ["CR"] = 500 }, (Dictionary<string, int>)call.Arguments[1]!);

        stash.SelectElementForId("gun1");
        stash.OnClickRetrieve();
        call = _rig.Calls.Calls.Last(c => c.Member == "RetrieveFromStash");
        Assert.Equal(new Dictionary<string, int> { ["gun1"] = 1 }, (Dictionary<string, int>)call.Arguments[0]!);
        Assert.Null(call.Arguments[1]);

        // The stash update ends the wait: default card, amount 1, overlay off.
        stash.SelectElementForId("1A");
        stash.AmountSelection.SetAmount(9);
        // No callback has been invoked, so the overlay is still up from the clicks above. The
        // update alone must lift it, keep 1A selected and put the amount back from 9 to 1.
        _rig.Player.Stash.StashUpdated();
        Assert.Equal(("1A", 1, false), (stash.SelectedData!.InstanceId, stash.Amount, stash.LoadingOverlay.IsActive));
        _rig.NoErrorLine();
    }

    [Fact]
    public void ARefusedRetrievalLiftsTheCoverAndSaysWhy()
    {
        var stash = OpenStash();
        // Nothing is selected by hand: the click retrieves from CR, the line selected on opening.
        stash.OnClickRetrieve();
        Assert.True(stash.LoadingOverlay!.IsActive);
        ((Action<string>)_rig.Calls.Calls.Last().Arguments[2]!)("Not enough space");
        Assert.False(stash.LoadingOverlay.IsActive);
        Assert.Equal(["Not enough space"], _rig.Box.Texts.Select(t => t.Text));
        // The refusal is expected in the error log too, which is why this test does not end with
        // NoErrorLine.
        Assert.True(_rig.Fx.Has(LogKind.Error, "[StashUI] Retrieval from the stash failed: Not enough space"));

        // Nothing selected: no button, and a tap sends nothing.
        _rig.Player.Stash.Inventory.Clear();
        _rig.Player.Stash.StashUpdated();
        // Counted after the first retrieval, so only a call made by the second click would change
        // it.
        var calls = _rig.Calls.Calls.Count;
        Assert.False(Shown(stash.RetrieveButton));
        stash.OnClickRetrieve();
        Assert.Equal(calls, _rig.Calls.Calls.Count);
    }
}
