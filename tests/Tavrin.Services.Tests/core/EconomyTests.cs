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

    private static Task<QuestUpdateResult> Buy(GameServiceClient client, params BuyItemsArgs.Config[] lines) =>
        ServiceFixture.CallAsync<QuestUpdateResult>(client, "BuyItems", ServiceFixture.Args(new BuyItemsArgs { Items = [.. lines] }));

    [Fact]
    public async Task APurchaseChargesThePriceHoldsTheDailyLimitAndNamesTheShortfall()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("buyer");
        await ServiceFixture.SetBalanceAsync(service, "CR", 200);

        var bought = await Buy(client, Sensor());
        Assert.True(bought.Success, bought.ErrorMessage);
        Assert.Equal(50u, bought.CurrencyBalances["player:CR"]);
        Assert.Empty(bought.CurrencyChanges);
        Assert.Equal(2, bought.LoadObject<Dictionary<string, int>>("Purchases")!["sensor_vkt_01_t1"]);
        Assert.Contains(nameof(RestrictedPurchasesDictionary), bought.UserData.Keys);

        await ServiceFixture.SetBalanceAsync(service, "CR", 1000);
        var third = await Buy(client, Sensor(1));
        Assert.Equal("sensor_vkt_01_t1 limit passed: Daily 3/2", third.ErrorMessage);
        var inventory = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!;
        Assert.Equal(1000, inventory.VirtualCurrency["CR"]);

        using var fresh = new ServiceFixture();
        var poor = await fresh.NewPlayerAsync("poor");
        await ServiceFixture.SetBalanceAsync(fresh, "CR", 149);
        Assert.Equal("Not enough CR: needs 150, has 149", (await Buy(poor, Sensor())).ErrorMessage);
    }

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
        var second = service.NewClient();
        Assert.True((await second.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "racer" }, null, null)).IsSuccess);
        await ServiceFixture.SetBalanceAsync(service, "CR", 75);

        var line = Sensor(1);
        var results = await Task.WhenAll(Buy(first, line), Buy(second, line), Buy(first, line), Buy(second, line));
        Assert.Equal(1, results.Count(r => r.Success));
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
        Assert.Equal(7u, sold.CurrencyBalances["player:CR"]);
        Assert.Equal(0u, sold.CurrencyBalances["player:1N"]);
        Assert.Equal(7, sold.Statistics[StatisticEnum.IncomeSell]);

        await ServiceFixture.SetBalanceAsync(service, "1N", 3);
        var refused = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "SellItems",
            ServiceFixture.Args(new SellItemsArgs { Faction = Faction.Oskaran, Items = [new SellItemsArgs.Config { Id = "1N", Amount = 3 }] }));
        Assert.Equal("1N cannot be sold to Oskaran", refused.ErrorMessage);
    }
}
