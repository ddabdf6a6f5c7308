using System.Collections;
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.Flows.SessionSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// What the player holds and what a won mission's rewards may add to it, and the visit to a station of the system
/// after the won mission: one item bought and one sold at the market, and a crafting job started at the factory and
/// collected.
/// </summary>
internal static class StationSteps
{
    /// <summary>The collector squad's blueprint: 40 credits and 5 of "1O" for one squad, one minute of work.</summary>
    private const string CraftedProduct = "vkt_su_rcol_01_t1";

    /// <summary>What the player holds: items by id and currencies by code.</summary>
    public static Dictionary<string, long> Held()
    {
        var held = Player().Inventory.Items.GroupBy(i => i.UniqueId).ToDictionary(g => g.Key, g => g.Sum(i => (long)i.Amount));
        foreach (var currency in Player().Inventory.Balances)
            held[currency.ItemType.UniqueId] = held.GetValueOrDefault(currency.ItemType.UniqueId) + currency.Amount;
        return held;
    }

    /// <summary>
    /// What granting a reward may add, one dictionary per outcome: a box's row (whose id is the box's catalogue item) the
    /// box itself, a random reward row one of its items, a package row each of its items, a catalogue bundle its
    /// contents, else the item itself (a row's items are catalogue items, never rows again).
    /// </summary>
    private static List<Dictionary<string, long>> GrantsOf(string rewardId) => GrantsOf(rewardId, rows: true);

    /// <summary>The changes of the holdings granting all the rewards may make, as <see cref="Show"/> writes them.</summary>
    public static List<string> Outcomes(IEnumerable<string> rewardIds)
    {
        var outcomes = new List<Dictionary<string, long>> { new() };
        foreach (var id in rewardIds)
            outcomes = [.. outcomes.SelectMany(sum => GrantsOf(id).Select(more => Sum(sum, more)))];
        return [.. outcomes.Select(Show).Distinct()];
    }

    private static List<Dictionary<string, long>> GrantsOf(string rewardId, bool rows)
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "RewardData.json")))!.AsObject();
        var catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "service", "Catalog.json")))!;
        var entry = catalog["Items"]!.AsArray().FirstOrDefault(i => (string?)i!["ItemId"] == rewardId);
        var box = table[rewardId] is { } boxRow && (string?)boxRow["IsBox"] == "True" && entry != null;
        if (rows && !box && table[rewardId] is { } row)
        {
            var items = ((string?)row["ResultItemIds"] ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
            if ((string?)row["Type"] == "Random")
                return [.. items.SelectMany(item => GrantsOf(item, rows: false))];
            var all = new List<Dictionary<string, long>> { new() };
            foreach (var item in items)
                all = [.. all.SelectMany(sum => GrantsOf(item, rows: false).Select(more => Sum(sum, more)))];
            return all;
        }
        if (entry?["Bundle"] is not { } bundle)
            return [new() { [rewardId] = 1 }];
        var grant = new Dictionary<string, long>();
        foreach (var (code, amount) in bundle["VirtualCurrencyContents"]?.AsObject() ?? [])
            grant[code] = grant.GetValueOrDefault(code) + (long)amount!;
        foreach (var content in bundle["ItemContents"]?.AsArray() ?? [])
            grant[(string)content!] = grant.GetValueOrDefault((string)content!) + 1;
        return [grant];
    }

    private static Dictionary<string, long> Sum(Dictionary<string, long> a, Dictionary<string, long> b)
    {
        var sum = new Dictionary<string, long>(a);
        foreach (var (key, value) in b)
            sum[key] = sum.GetValueOrDefault(key) + value;
        return sum;
    }

    /// <summary>The holdings that differ between two moments, with the change.</summary>
    public static Dictionary<string, long> Change(Dictionary<string, long> before, Dictionary<string, long> after) =>
        before.Keys.Union(after.Keys).Select(k => (k, after.GetValueOrDefault(k) - before.GetValueOrDefault(k)))
            .Where(c => c.Item2 != 0).ToDictionary(c => c.k, c => c.Item2);

    public static string Show(Dictionary<string, long> change) => string.Join(", ", change.OrderBy(c => c.Key).Select(c => $"{c.Key} {c.Value:+#;-#}"));

    private static TavrinClickable Control(SceneBehaviour owner, string name) =>
        owner.SceneObject.FindAllInTree<TavrinClickable>().First(c => c.SceneObject.Name == name);

    /// <summary>The system map's station taken and travelled to, its menu shown with no enemy about.</summary>
    public static IEnumerable ToTheStation(ScriptedPlayer p)
    {
        yield return EndingOn(p, "Connection Error", TravelTo(p, "STATIONS", m => m.MissionMode == MissionMode.Station, _ => { }));
        yield return p.Until("the station's menu", () => p.FindText("MARKET") != null);
        Assert.DoesNotContain(Entities(), e => e.IsEnemy());
        yield return p.Shot("station");
        yield return p.Mark("station");
    }

    /// <summary>Plays the steps, and fails at once, naming the popup, when a popup with the title comes up meanwhile.</summary>
    public static IEnumerable EndingOn(ScriptedPlayer p, string popup, IEnumerable script) => ScriptedPlayer.Between(script, () =>
        p.FindText(popup) == null ? null
            : throw new InvalidOperationException($"\"{popup}\" came up while waiting for {p.Waiting}: {string.Join(" | ", p.Texts.Select(t => t.Text))}"));

    public static IEnumerable Market(ScriptedPlayer p, MarketSeen seen)
    {
        // One unit of the first offer the player may buy put in the cart with its add control and purchased.
        yield return p.TapText("MARKET");
        ShopUI? shop = null;
        ShopEntryDisplay? offer = null;
        yield return p.Until("the market's offers", () => (shop = SceneObject.FindAll<ShopUI>().FirstOrDefault(s => s.SceneObject.ActiveInTree)) != null
            && (offer = SceneObject.FindAll<ShopEntryDisplay>().FirstOrDefault(e => e.SceneObject.ActiveInTree && e.CanBeAddedToCart && e.ItemCost != null)) != null);
        // The popup fades in: the player reads it once it is there.
        yield return p.Until("the market faded in", () => Tavrin.Engine.Ui.UiGroup.AlphaOf(shop!.SceneObject) >= 1f);
        yield return p.Shot("market");
        var (bought, price) = (offer!.Id, (long)offer.ItemCost!.Amount);
        var before = Held();
        yield return p.TapOn(Control(offer, "Add"));
        yield return p.Until("the offer in the cart", () => shop!.ShoppingCart is { IsEmpty: false } && shop.CartDisplay!.PurchaseButton!.Interactable);
        yield return p.Shot("cart");
        yield return p.TapOn(shop!.CartDisplay!.PurchaseButton!);
        yield return p.Until("the purchase", () => Held().GetValueOrDefault(bought) > before.GetValueOrDefault(bought));
        Assert.Equal(Show(new() { ["CR"] = -price, [bought] = 1 }), Show(Change(before, Held())));
        yield return p.Mark("item bought");

        // The Sell tab: the first item the market buys selected, one unit of it sold for the price it shows.
        yield return p.TapText("Sell");
        SellUI? sell = null;
        yield return p.Until("the items to sell", () => (sell = SceneObject.FindAll<SellUI>().FirstOrDefault(s => s.SceneObject.ActiveInTree && s.ElementCount > 0)) != null);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        var line = sell!.GetElementAt(0)!;
        if (!ReferenceEquals(sell.SelectedElement, line))
        {
            yield return p.TapOn(line);
            yield return p.Until("the item selected", () => ReferenceEquals(sell.SelectedElement, line));
        }
        var sold = line.DisplayedItem!.UniqueId;
        Assert.Equal(1, sell.Amount);
        Assert.True(line.DisplayedItem.TryGetSellPrice(sell.SellFaction, 1, out var gain) && gain is { Amount: > 0 }, "the item has no price at the market");
        // A point of the line's face between its icon and its name, where only its look is drawn.
        var corners = ((Tavrin.Engine.Ui.UiRect)line.Transform).WorldCorners;
        seen.SelectedLine = new System.Numerics.Vector2(corners[0].X + 58, (corners[0].Y + corners[2].Y) / 2f);
        yield return p.Shot("sell");
        before = Held();
        yield return p.TapOn(Control(sell, "Sell"));
        yield return p.Until("the sale", () => Held().GetValueOrDefault(sold) < before.GetValueOrDefault(sold));
        Assert.Equal(Show(new() { ["CR"] = gain!.Amount, [sold] = -1 }), Show(Change(before, Held())));
        // The sale ends the selection: a second tap on Sell sells nothing.
        yield return p.Until("the selection ended by the sale", () => sell.SelectedElement == null && sell.LoadingOverlay is not { ActiveInTree: true }, 10);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("sold");
        before = Held();
        yield return p.TapOn(Control(sell, "Sell"));
        yield return p.Frames(30);
        Assert.Equal("", Show(Change(before, Held())));
        yield return p.Mark("item sold");
        yield return p.TapText("Close");
    }

    /// <summary>
    /// The refinery's first blueprint: the player holds its ore and credits, so its Craft is usable and gives no reason
    /// against the job.
    /// </summary>
    public static IEnumerable Refinery(ScriptedPlayer p)
    {
        yield return p.TapText("SHIP");
        yield return p.TapText("Refinery");
        ItemDisplay? blueprint = null;
        yield return p.Until("the refinery's blueprints", () => (blueprint = SceneObject.FindAll<ItemDisplay>()
            .FirstOrDefault(d => d.SceneObject.ActiveInTree && d.SceneObject.Name.StartsWith("BlueprintCard", StringComparison.Ordinal) && d.DisplayedItem != null)) != null);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.TapOn(blueprint!);
        BlueprintCraftUI_Refinery? craft = null;
        yield return p.Until("the refinery's craft page", () => (craft = SceneObject.FindAll<BlueprintCraftUI_Refinery>()
            .FirstOrDefault(c => c.SceneObject.ActiveInTree && c.DisplayedBlueprint != null)) != null && p.FindText("Craft") != null);
        // The blueprint list slides away as the details page comes in.
        yield return p.Frames(p.FramesFor(1.5));
        yield return p.Shot("refinery");
        Assert.True(craft!.ConfirmButton!.Interactable, "the refinery's Craft is off: " + craft.BlockedReasonTF?.Text);
        Assert.Equal("", craft.BlockedReasonTF!.Text);
        yield return p.Mark("refinery");
        yield return p.TapText("Close");
        yield return p.Until("the flagship's view", () => p.FindText("Internal") != null && p.FindText("Refinery") != null);
        yield return p.TapText("Close");
        yield return p.Until("the station's HUD", () => p.FindText("SHIP") != null && p.FindText("MARKET") != null);
    }

    /// <summary>Where the market's sell list showed its selected line (pixels, y up).</summary>
    public sealed class MarketSeen
    {
        public System.Numerics.Vector2 SelectedLine { get; set; }
    }

    public static IEnumerable Factory(ScriptedPlayer p)
    {
        var timers = new List<TimerState>();
        Service<ITimerHandler>()!.OnCraftingTimerChanged += t => timers.Add(t.State);
        yield return p.TapText("SHIP");
        yield return p.TapText("Factory");
        yield return p.TapText("Collector Squad");
        // The blueprint's page slides in over the factory's list, which slides out: the shot waits until both have.
        yield return p.UntilStill("Craft");
        yield return p.Shot("blueprint");
        var before = Held();
        yield return p.TapText("Craft");
        yield return p.Until("the job running", () => timers.Contains(TimerState.Running));
        yield return p.Shot("job running");
        yield return p.Mark("job started");

        // The job takes a minute: a tester's speed-up of every job (the service's debug function the QA console calls)
        // finishes it, and the player collects it.
        Service<IBackendServiceConnection>()!.DEBUGSpeedupAll();
        yield return p.Until("the job finished", () => timers.Contains(TimerState.Finished));
        yield return p.TapText("Collect");
        yield return p.Until("the product collected", () => Held().GetValueOrDefault(CraftedProduct) > before.GetValueOrDefault(CraftedProduct));
        Assert.Equal(Show(new() { ["CR"] = -40, ["1O"] = -5, [CraftedProduct] = 1 }), Show(Change(before, Held())));
        yield return p.Shot("job collected");
        yield return p.Mark("job collected");
        yield return ClosedToTheStation(p);
    }

    /// <summary>Closed, a page of the flagship's view gives way to the view, and that to the station's HUD.</summary>
    public static IEnumerable ClosedToTheStation(ScriptedPlayer p)
    {
        yield return p.TapText("Close");
        yield return p.Until("the flagship's view", () => p.FindText("Internal") != null && p.FindText("Factory") != null);
        yield return p.TapText("Close");
        yield return p.Until("the station's HUD", () => p.FindText("SHIP") != null && p.FindText("MARKET") != null);
    }
}
