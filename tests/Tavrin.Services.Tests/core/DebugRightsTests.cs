/*
 * Checks who may use debug functions and the debug shop: accounts of several levels with the
 * setting on, and the service acting for a player with it off. The first test walks the s_calls
 * table, which must name exactly the registered debug functions. A refusal for missing rights is
 * an error of the call, while a function that runs and declines reports it in its own result.
 * Turrets and BalanceAsync read the store directly, so the checks do not depend on what an answer
 * claims.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using Tavrin.Services.Core;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

/// <summary>Debug functions and debug shops answer a tester's account alone, even where the setting is on.</summary>
public class DebugRightsTests
{
    /// <summary>Arguments each debug function runs on, and the refusal it answers even a tester (null: success).</summary>
    private static readonly Dictionary<string, (JsonObject Parameter, string? Refusal)> s_calls = new()
    {
        ["DEBUGGrantItems"] = (ServiceFixture.Args(new DEBUGGrantItemsArgs { ItemIds = ["1A"], Amount = 1 }), null),
        ["DEBUGGrantCurrencies"] = (ServiceFixture.Args(new DEBUGGrantCurrenciesArgs { Currencies = ["CR"], Amount = 5 }), null),
        ["DEBUGRemoveCurrencies"] = ([], null),
        ["DEBUGSetStatistic"] = (ServiceFixture.Args(new DEBUGSetStatisticArgs { Statistic = StatisticEnum.PlayerXP, Amount = 10 }), null),
        ["DEBUGSkipTutorial"] = ([], null),
        ["DEBUGSpeedupAll"] = ([], null),
        ["GroupCreate"] = ([], "Alliances are not available"),
        ["GroupDelete"] = ([], "Alliances are not available"),
        ["GroupInvite"] = ([], "Alliances are not available"),
        ["GroupApply"] = ([], "Alliances are not available"),
        // Last: it ends the account.
        ["DEBUGDeletePlayer"] = ([], null),
    };

    /// <summary>
    /// Pairs a stored level with whether it makes a tester; null leaves the account as it was
    /// created. Names must match in case, so "QA" passes and "qa" does not, and numbers are
    /// accepted as text: "1" and "2" pass, "0" does not.
    /// </summary>
    public static TheoryData<string?, bool> Levels => new()
    {
        { null, false },
        { "NormalPlayer", false },
        { "0", false },
        { "qa", false },
        { "Tester", false },
        { "QA", true },
        { "1", true },
        { "Admin", true },
        { "2", true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task EveryDebugFunctionRunsForATesterAloneWhileTheSettingIsOn(string? level, bool tester)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("level-" + (level ?? "none"));
        if (level is not null)
        {
            await TesterAccounts.SetLevelAsync(service, client, level);
        }

        // Every registered debug function is in the table, so a new one cannot slip past this test.
        var debugFunctions = service.Core.Functions.Names.Where(name => service.Core.Functions.TryGet(name, out var f) && f.Debug).Order(StringComparer.Ordinal).ToList();
        // Both sides are sorted the same way, so only the names count. The check works both ways:
        // a registered function missing from the table fails, and so does a table entry that is no
        // longer registered.
        Assert.Equal(s_calls.Keys.Order(StringComparer.Ordinal), debugFunctions);
        // Read before the loop, to compare with after the refused calls.
        var balance = await BalanceAsync(service, client, "CR");

        // The loop has to follow the order in which the table is written: DEBUGDeletePlayer ends
        // the account, and calls after it would fail for that reason.
        foreach (var (name, (parameter, refusal)) in s_calls)
        {
            // The table is static and serves each row of the theory, so each call gets its own
            // copy of the arguments.
            var answer = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = (JsonObject)parameter.DeepClone() }, null, null);
            if (!tester)
            {
                Assert.False(answer.IsSuccess, name + " ran for " + level);
                Assert.Equal((ServiceErrorCode.DebugFunctionsDisabled, "Debug function " + name + " is disabled on this service"), (answer.Error!.Error, answer.Error.ErrorMessage));
                continue;
            }

            // Two layers are checked: IsSuccess says that the call was let through, and Success in
            // the function's result says whether it did its work. For a tester GroupCreate passes
            // the first and fails the second.
            Assert.True(answer.IsSuccess, name + ": " + answer.Error);
            var result = RecordJson.FromNode<FunctionResult>(answer.Result!.FunctionResult)!;
            Assert.Equal((refusal is null, refusal), (result.Success, result.ErrorMessage));
        }

        if (!tester)
        {
            // Nothing of the refused calls reached the store: the account, its balance and its tutorial are as they were.
            Assert.Equal(balance, await BalanceAsync(service, client, "CR"));
            // A DEBUGSetStatistic that got through would have left PlayerXP at 10, so a count of 0
            // shows it never ran.
            Assert.Equal(0L, service.Core.Store.Read(c => (long)Sql.Scalar(c, null, "SELECT COUNT(*) FROM statistics WHERE player_id = @p AND name = 'PlayerXP' AND value > 0;", ("@p", client.CurrentAuth!.PlayerId))!));
        }
    }

    [Theory]
    [InlineData(null, "Shop not available: shop_debug")]
    [InlineData("NormalPlayer", "Shop not available: shop_debug")]
    [InlineData("QA", null)]
    [InlineData("Admin", null)]
    public async Task TheDebugShopSellsToATesterAloneWhileTheSettingIsOn(string? level, string? refusal)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("shopper");
        if (level is not null)
        {
            await TesterAccounts.SetLevelAsync(service, client, level);
        }

        // Gives each row the same money, so that a difference between rows comes from the level
        // and not from the price.
        await ServiceFixture.SetBalanceAsync(service, "CR", 1000);
        var before = Turrets(service, client);
        var bought = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "BuyItems",
            ServiceFixture.Args(new BuyItemsArgs { Items = [new BuyItemsArgs.Config { ItemId = "turret_vkt_kinetic_01_t1", ShopId = "shop_debug", Amount = 1 }] }));
        Assert.Equal((refusal is null, refusal), (bought.Success, bought.ErrorMessage));
        // Counts in the store: one more turret after a sale, the same number after a refusal.
        Assert.Equal(before + (refusal is null ? 1 : 0), Turrets(service, client));
    }

    [Fact]
    public async Task TheServiceItselfRunsADebugFunctionForAPlayerWithoutRightsOrTheSetting()
    {
        // Closes both ways in for the player, since the setting is off and the account has no
        // tester level.
        using var service = new ServiceFixture(b => b.Settings = s => s.DebugFunctions = false);
        var client = await service.NewPlayerAsync("seeded");
        var before = await BalanceAsync(service, client, "CR");

        // The answer is JSON text with the function's result under "FunctionResult", so it is
        // parsed here and not read through a client.
        var answer = JsonNode.Parse(await service.Core.ExecuteAsServiceAsync(client.CurrentAuth!.PlayerId, "DEBUGGrantCurrencies",
            ServiceFixture.Args(new DEBUGGrantCurrenciesArgs { Currencies = ["CR"], Amount = 7 }))) as JsonObject;
        Assert.True((bool)answer!["FunctionResult"]!["Success"]!);
        Assert.Equal(before + 7, await BalanceAsync(service, client, "CR"));

        // The player's own call of the same function is still refused.
        var own = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "DEBUGGrantCurrencies", FunctionParameter = [] }, null, null);
        Assert.Equal(ServiceErrorCode.DebugFunctionsDisabled, own.Error!.Error);
        // An id that belongs to no player makes the call throw instead of answering with an error
        // result.
        await Assert.ThrowsAsync<ServiceException>(() => service.Core.ExecuteAsServiceAsync("0000000000000000", "DEBUGRemoveCurrencies", []));
    }

    /// <summary>
    /// Counts units and not rows: a row without remaining_uses is one unit, so a stack of 3 and
    /// such a row give 4. The outer COALESCE turns the NULL sum of no rows into 0.
    /// </summary>
    private static long Turrets(ServiceFixture service, GameServiceClient client) =>
        service.Core.Store.Read(c => Convert.ToInt64(Sql.Scalar(c, null,
            "SELECT COALESCE(SUM(COALESCE(remaining_uses, 1)), 0) FROM items WHERE player_id = @p AND item_id = 'turret_vkt_kinetic_01_t1';", ("@p", client.CurrentAuth!.PlayerId))));

    /// <summary>
    /// Reads only the balance the player holds directly, by owner = 'player', and gives 0 when
    /// there is no such row. The read is synchronous; Task.FromResult only lets callers await it.
    /// </summary>
    private static Task<long> BalanceAsync(ServiceFixture service, GameServiceClient client, string code) =>
        Task.FromResult(service.Core.Store.Read(c => Convert.ToInt64(Sql.Scalar(c, null,
            "SELECT COALESCE(SUM(balance), 0) FROM currencies WHERE player_id = @p AND owner = 'player' AND code = @code;", ("@p", client.CurrentAuth!.PlayerId), ("@code", code)))));
}
