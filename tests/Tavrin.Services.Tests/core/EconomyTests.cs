/*
 * Checks buying and selling through the public functions: prices, daily limits, rounding, refusals
 * and the upper limits of balances and statistics. Each test starts a service of its own, sets
 * exact balances straight in it and then calls BuyItems or SellItems through the Buy and Sell
 * helpers. Expected numbers are worked out from the shop and sale factors, so a change to that
 * content shifts them. Refusals are compared by their full text and, in several tests, by the
 * balances left behind.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

public class EconomyTests
{
    /// <summary>A line of the shop entry that costs 75 "CR" (1 × 500 × 0.15) with a daily limit of 2.</summary>
    private static BuyItemsArgs.Config Sensor(int amount = 2) => new() { ItemId = "sensor_vkt_01_t1", ShopId = "shop_ulmek", Amount = amount };

    /// <summary>
    /// Sends all lines as one BuyItems call, so they share a single answer.
    /// </summary>
    private static Task<QuestUpdateResult> Buy(GameServiceClient client, params BuyItemsArgs.Config[] lines) =>
        ServiceFixture.CallAsync<QuestUpdateResult>(client, "BuyItems", ServiceFixture.Args(new BuyItemsArgs { Items = [.. lines] }));

    [Fact]
    public async Task APurchaseChargesThePriceHoldsTheDailyLimitAndNamesTheShortfall()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("buyer");
        // Two sensors at 75 cost 150, which leaves 50 of these 200.
        await ServiceFixture.SetBalanceAsync(service, "CR", 200);

        var bought = await Buy(client, Sensor());
        Assert.True(bought.Success, bought.ErrorMessage);
        Assert.Equal(50u, bought.CurrencyBalances["player:CR"]);
        Assert.Empty(bought.CurrencyChanges);
        Assert.Equal(2, bought.LoadObject<Dictionary<string, int>>("Purchases")!["sensor_vkt_01_t1"]);
        Assert.Contains(nameof(RestrictedPurchasesDictionary), bought.UserData.Keys);

        // The balance is raised so that money cannot be the reason for the next refusal.
        await ServiceFixture.SetBalanceAsync(service, "CR", 1000);
        var third = await Buy(client, Sensor(1));
        // The two sensors already bought count towards the day: 2 + 1 = 3 against a limit of 2.
        Assert.Equal("sensor_vkt_01_t1 limit passed: Daily 3/2", third.ErrorMessage);
        var inventory = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!;
        // The refused purchase must not have charged anything.
        Assert.Equal(1000, inventory.VirtualCurrency["CR"]);

        // A new service starts without earlier purchases, so the daily limit cannot interfere, and
        // 149 is one credit short of the price of 150.
        using var fresh = new ServiceFixture();
        var poor = await fresh.NewPlayerAsync("poor");
        await ServiceFixture.SetBalanceAsync(fresh, "CR", 149);
        Assert.Equal("Not enough CR: needs 150, has 149", (await Buy(poor, Sensor())).ErrorMessage);
    }

    /// <summary>
    /// Covers the values next to both ends of the allowed range. Buying and selling must refuse
    /// them with the same wording, and neither account has been given the goods or credits first,
    /// so the amount is reported ahead of any shortfall.
    /// </summary>
    [Theory]
    [InlineData(0, "Invalid parameter(s). Amount: 0")]
    [InlineData(-1, "Invalid parameter(s). Amount: -1")]
    [InlineData(10000, "Invalid parameter(s). Amount: 10000")]
    public async Task AmountsOutsideOneTo9999AreRefused(int amount, string message)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("amounts");
        Assert.Equal(message, (await Buy(client, Sensor(amount))).ErrorMessage);
        Assert.Equal(message, (await ServiceFixture.CallAsync<QuestUpdateResult>(client, "SellItems",
            ServiceFixture.Args(new SellItemsArgs { Faction = Faction.None, Items = [new SellItemsArgs.Config { Id = "1A", Amount = amount }] }))).ErrorMessage);
    }

    [Fact]
    public async Task TwoSessionsRacingForTheLastCreditsNeverGoBelowZero()
    {
        using var service = new ServiceFixture();
        var first = await service.NewPlayerAsync("racer");
        // Logs in with the same custom id, so both clients act on one account and compete for one
        // balance.
        var second = service.NewClient();
        Assert.True((await second.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "racer" }, null, null)).IsSuccess);
        // Exactly the price of one sensor, so one of the four purchases can succeed.
        await ServiceFixture.SetBalanceAsync(service, "CR", 75);

        var line = Sensor(1);
        var results = await Task.WhenAll(Buy(first, line), Buy(second, line), Buy(first, line), Buy(second, line));
        Assert.Equal(1, results.Count(r => r.Success));
        // The daily limit of 2 would still allow a second sensor, so the refusals must come from
        // the credits. "has 0" shows that each loser saw the balance the winner left.
        Assert.All(results.Where(r => !r.Success), r => Assert.Equal("Not enough CR: needs 75, has 0", r.ErrorMessage));
    }

    [Fact]
    public async Task SellingPaysTheFlooredPriceAndCountsTheIncome()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("seller");
        await ServiceFixture.SetBalanceAsync(service, "CR", 0);
        await ServiceFixture.SetBalanceAsync(service, "1N", 3);

        // 1N is bought by two rows; the smaller factor 1 counts: 1 × 10 × 0.25 = 2.5 a unit, 7.5 for three.
        var sold = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "SellItems",
            ServiceFixture.Args(new SellItemsArgs { Faction = Faction.None, Items = [new SellItemsArgs.Config { Id = "1N", Amount = 3 }] }));
        Assert.True(sold.Success, sold.ErrorMessage);
        // The total is floored, not each unit: 7.5 becomes 7, whereas flooring 2.5 first would
        // give only 6.
        Assert.Equal(7u, sold.CurrencyBalances["player:CR"]);
        Assert.Equal(0u, sold.CurrencyBalances["player:1N"]);
        Assert.Equal(7, sold.Statistics[StatisticEnum.IncomeSell]);

        // The first sale used up the stock, so it is refilled; the refusal then depends on the
        // faction and not on missing units.
        await ServiceFixture.SetBalanceAsync(service, "1N", 3);
        var refused = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "SellItems",
            ServiceFixture.Args(new SellItemsArgs { Faction = Faction.Oskaran, Items = [new SellItemsArgs.Config { Id = "1N", Amount = 3 }] }));
        Assert.Equal("1N cannot be sold to Oskaran", refused.ErrorMessage);
    }

    /// <summary>
    /// Sends all lines as one SellItems call, which is what lets a test check that one bad line
    /// stops the others.
    /// </summary>
    private static Task<QuestUpdateResult> Sell(GameServiceClient client, Faction faction, params (string Id, int Amount)[] lines) =>
        ServiceFixture.CallAsync<QuestUpdateResult>(client, "SellItems",
            ServiceFixture.Args(new SellItemsArgs { Faction = faction, Items = [.. lines.Select(l => new SellItemsArgs.Config { Id = l.Id, Amount = l.Amount })] }));

    private static async Task<Dictionary<string, int>> Balances(GameServiceClient client) =>
        (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.VirtualCurrency;

    // "module" stands for the instance id of a sensor the player bought (0.5 × 500 × 0.25 = 62.5 a unit).
    public static TheoryData<string, Faction, string, string?, int> SellLines => new()
    {
        { "credits", Faction.None, "CR,100", "CR cannot be sold to None", 0 },
        { "research points", Faction.None, "RP,100", "RP cannot be sold to None", 0 },
        { "credits to a faction", Faction.Threx, "CR,100", "CR cannot be sold to Threx", 0 },
        { "refined", Faction.None, "1N,5", null, 12 },
        { "a module", Faction.None, "module,1", null, 62 },
        { "a faction that buys none", Faction.Oskaran, "1N,5", "1N cannot be sold to Oskaran", 0 },
        { "a currency beside a sellable line", Faction.None, "1N,5;CR,100", "CR cannot be sold to None", 0 },
    };

    /// <summary>
    /// Each row runs against the same starting stock: 1000 CR, 500 RP, 5 of 1N and one bought
    /// sensor. A row with a refusal must leave all of it alone; otherwise the gain is floored, so 5
    /// × 2.5 = 12.5 pays 12 and 62.5 pays 62.
    /// </summary>
    [Theory]
    [MemberData(nameof(SellLines))]
    public async Task SellingRefusesCurrenciesAndFactionsThatBuyNoneAllOrNothing(string label, Faction faction, string lines, string? refusal, int gain)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("sell-" + label.Replace(' ', '-'));
        await ServiceFixture.SetBalanceAsync(service, "CR", 1000);
        // Bought only to obtain a real instance id to sell.
        Assert.True((await Buy(client, Sensor(1))).Success);
        var module = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory
            .Last(i => i.ItemId == "sensor_vkt_01_t1").ItemInstanceId!;
        // Set again after the purchase, so that the price of the sensor does not enter the
        // expected result.
        await ServiceFixture.SetBalanceAsync(service, "CR", 1000);
        await ServiceFixture.SetBalanceAsync(service, "RP", 500);
        await ServiceFixture.SetBalanceAsync(service, "1N", 5);
        var before = await Balances(client);

        // Turns a row's text into sale lines: "1N,5;CR,100" becomes (1N, 5) and (CR, 100), and the
        // word "module" is replaced by the instance id found above.
        var parsed = lines.Split(';').Select(l => l.Split(',')).Select(l => (l[0] == "module" ? module : l[0], int.Parse(l[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var sold = await Sell(client, faction, parsed);

        var after = await Balances(client);
        var held = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory;
        if (refusal is not null)
        {
            Assert.Equal((false, refusal), (sold.Success, sold.ErrorMessage));
            // In the mixed row the 1N line could be sold by itself, so equal balances show that
            // the refused CR line stopped the whole sale.
            Assert.Equal(before, after);
            Assert.Contains(held, i => i.ItemInstanceId == module);
            return;
        }

        Assert.True(sold.Success, sold.ErrorMessage);
        Assert.Equal(1000 + gain, after["CR"]);
        Assert.Equal(500, after["RP"]);
        Assert.Equal(gain, sold.Statistics[StatisticEnum.IncomeSell]);
        // The sensor must be gone exactly when it was the thing sold, and still be held in the
        // other successful row.
        Assert.Equal(label == "a module", held.All(i => i.ItemInstanceId != module));
        Assert.Equal(label == "refined" ? 0 : 5, after["1N"]);
    }

    [Fact]
    public async Task BalancesStayWithinTheirLimitAndAStoredValueAboveItReadsAsTheLimit()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("limits");
        // Leaves room for 3647 credits below int.MaxValue.
        await ServiceFixture.SetBalanceAsync(service, "CR", 2_147_480_000);
        await ServiceFixture.SetBalanceAsync(service, "1N", 2000);

        // 1460 units bring 3650 credits, three above the limit; 1458 bring 3645 and fit.
        var refused = await Sell(client, Faction.None, ("1N", 1460));
        Assert.Equal((false, "Balance limit reached for CR"), (refused.Success, refused.ErrorMessage));
        var unchanged = await Balances(client);
        // The refused sale must neither fill the balance up to the limit nor take the units.
        Assert.Equal((2_147_480_000, 2000), (unchanged["CR"], unchanged["1N"]));
        var fits = await Sell(client, Faction.None, ("1N", 1458));
        Assert.True(fits.Success, fits.ErrorMessage);
        Assert.Equal(2_147_483_645u, fits.CurrencyBalances["player:CR"]);

        // A balance written above the limit before it held is read as the limit, with one warning.
        await ServiceFixture.SetBalanceAsync(service, "CR", 2_147_494_998);
        // Counted just before the inventory is read, so the comparison covers only the warning
        // that this one read adds.
        var warningsBefore = service.Log.Count(l => l.Contains("above the limit", StringComparison.Ordinal));
        Assert.Equal(int.MaxValue, (await Balances(client))["CR"]);
        Assert.Equal(warningsBefore + 1, service.Log.Count(l => l.Contains("balance CR of", StringComparison.Ordinal) && l.Contains("above the limit", StringComparison.Ordinal)));
        var spent = await Buy(client, Sensor(1));
        Assert.True(spent.Success, spent.ErrorMessage);
        // The price is taken from the limit and not from the larger stored value: 2147483647 - 75
        // = 2147483572.
        Assert.Equal((uint)int.MaxValue - 75, spent.CurrencyBalances["player:CR"]);
    }

    /// <summary>
    /// The statistic starts 3 below its maximum and the sale earns 12. It must stop at the maximum
    /// instead of wrapping round to a negative number, while the player is still paid the full 12.
    /// </summary>
    [Fact]
    public async Task ASummedStatisticStopsAtItsMaximum()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("income").AsTesterAsync(service);
        await ServiceFixture.SetBalanceAsync(service, "CR", 0);
        await ServiceFixture.SetBalanceAsync(service, "1N", 5);
        Assert.True((await ServiceFixture.CallAsync<FunctionResult>(client, "DEBUGSetStatistic",
            ServiceFixture.Args(new DEBUGSetStatisticArgs { Statistic = StatisticEnum.IncomeSell, Amount = int.MaxValue - 3 }))).Success);

        var sold = await Sell(client, Faction.None, ("1N", 5));
        Assert.True(sold.Success, sold.ErrorMessage);
        Assert.Equal(int.MaxValue, sold.Statistics[StatisticEnum.IncomeSell]);
        Assert.Equal(12u, sold.CurrencyBalances["player:CR"]);
    }

    /// <summary>
    /// The account is a tester in both rows, so the setting alone decides the outcome. The last
    /// check leaves the price open and asks only that credits were taken exactly when the purchase
    /// succeeded.
    /// </summary>
    [Theory]
    [InlineData(false, "Shop not available: shop_debug")]
    [InlineData(true, null)]
    public async Task TheDebugShopSellsOnlyWhereDebugFunctionsAreOn(bool debug, string? refusal)
    {
        using var service = new ServiceFixture(b => b.Settings = s => s.DebugFunctions = debug);
        var client = await service.NewPlayerAsync("debug-shop").AsTesterAsync(service);
        await ServiceFixture.SetBalanceAsync(service, "CR", 1000);

        var bought = await Buy(client, new BuyItemsArgs.Config { ItemId = "turret_vkt_kinetic_01_t1", ShopId = "shop_debug", Amount = 1 });
        Assert.Equal(refusal, bought.ErrorMessage);
        Assert.Equal(refusal is null, bought.Success);
        Assert.Equal(refusal is null, (await Balances(client))["CR"] < 1000);
    }
}
