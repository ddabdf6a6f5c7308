/*
 * Calls the debug functions as a tester and checks their effect on balances, statistics, quests
 * and the store, then their refusal when the setting is off. Each test builds its own service, so
 * deleting a player or changing stored JSON cannot disturb another test. Some states are written
 * or read with SQL, because the client's answers alone would not show them.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

public class DebugFunctionTests
{
    [Fact]
    public async Task AGrantIsCappedAtFiftyAndCurrenciesAndStatisticsFollowTheirArguments()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("tester").AsTesterAsync(service);

        // One grant covers two kinds of id: "1A" is a currency and raises a balance,
        // "container_t1" is an item and becomes a stack. The cap applies to each id by itself, so
        // 200 becomes 50 for both.
        var granted = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "DEBUGGrantItems",
            ServiceFixture.Args(new DEBUGGrantItemsArgs { ItemIds = ["1A", "container_t1"], Amount = 200 }));
        Assert.True(granted.Success, granted.ErrorMessage);
        // The starter kit's 25 and the capped 50.
        Assert.Equal(75u, granted.CurrencyBalances["player:1A"]);
        Assert.Equal(50, granted.GrantedItems.Single(g => g.ItemId == "container_t1").RemainingUses);

        var currencies = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "DEBUGGrantCurrencies",
            ServiceFixture.Args(new DEBUGGrantCurrenciesArgs { Currencies = ["CR"], Amount = 5 }));
        Assert.Equal(1005u, currencies.CurrencyBalances["player:CR"]);
        // Takes no arguments and empties the balances, including the "1A" granted above.
        var removed = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "DEBUGRemoveCurrencies", new JsonObject());
        Assert.Equal((0u, 0u), (removed.CurrencyBalances["player:CR"], removed.CurrencyBalances["player:1A"]));
        var statistic = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "DEBUGSetStatistic",
            ServiceFixture.Args(new DEBUGSetStatisticArgs { Statistic = StatisticEnum.PlayerXP, Amount = 2500 }));
        Assert.Equal(2500, statistic.Statistics[StatisticEnum.PlayerXP]);
        // The call itself goes through; the refusal stands in the function's own result.
        Assert.Equal("Alliances are not available", (await ServiceFixture.CallAsync<FunctionResult>(client, "GroupCreate", new JsonObject())).ErrorMessage);
    }

    [Fact]
    public async Task SkippingTheTutorialCollectsItsQuestWithoutRewardsStartsTheNextAndPutsTheFleetHome()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("skipper").AsTesterAsync(service);
        // Puts the fleet at a recognisable place first, so that its return can be told from never
        // having moved. The update has no player filter, which is enough with a single player in
        // this service.
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "UPDATE entity_objects SET json = json_set(json, '$.Fleet.System', '[9, 9, 9]') WHERE name = 'PlayerInfo';"));

        var skipped = await ServiceFixture.CallAsync<NewPlayerResult>(client, "DEBUGSkipTutorial", new JsonObject());
        Assert.True(skipped.Success, skipped.ErrorMessage);
        var quests = skipped.LoadObject<Dictionary<string, string>>("Quests")!;
        // Each quest is stored as text with fields split by colons, and the last field is its
        // state: the collected quest ends in 3, the newly started one in 1.
        Assert.Equal(("3", "1"), (quests["qm_001"].Split(':')[^1], quests["qm_002"].Split(':')[^1]));
        // A reward would have brought PlayerXP into the answer.
        Assert.DoesNotContain(StatisticEnum.PlayerXP, skipped.Statistics.Keys);
        var fleet = skipped.LoadObject<PlayerInfoObject>("PlayerInfo")!.Fleet!;
        Assert.NotEqual("[9, 9, 9]", fleet.System);
        Assert.False(string.IsNullOrEmpty(fleet.System));

        // A second skip succeeds but has no quest change to report, so "Quests" is absent from the
        // answer.
        var again = await ServiceFixture.CallAsync<NewPlayerResult>(client, "DEBUGSkipTutorial", new JsonObject());
        Assert.True(again.Success, again.ErrorMessage);
        Assert.False(again.EntityData.ContainsKey("Quests"));
    }

    [Fact]
    public async Task ADeletedPlayerLeavesNoRowAndItsTicketIsRefused()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("doomed").AsTesterAsync(service);
        // A second player shows that the deletion stops at its own account.
        var keep = await service.NewPlayerAsync("kept");
        var player = client.CurrentAuth!.PlayerId;
        // Registers a push id first, so the player has that data to delete too.
        await ServiceFixture.CallAsync<FunctionResult>(client, "RegisterOneSignalPushId", new JsonObject { ["PushId"] = "push-1" });

        var deleted = await ServiceFixture.CallAsync<FunctionResult>(client, "DEBUGDeletePlayer", new JsonObject());
        Assert.True(deleted.Success, deleted.ErrorMessage);

        // Finds the tables by looking for player_id in their stored definitions, so a table added
        // later is checked without changing this test.
        var tables = service.Core.Store.Read(c => Tavrin.Services.Store.Sql.Query(c, null,
            "SELECT name FROM sqlite_master WHERE type = 'table' AND sql LIKE '%player_id%';", r => r.GetString(0)));
        foreach (var table in tables)
        {
            // A table name cannot be bound as an SQL parameter, so it is joined into the text; it
            // comes from the schema query above.
            var left = service.Core.Store.Read(c => Tavrin.Services.Store.Sql.Scalar(c, null, "SELECT COUNT(*) FROM " + table + " WHERE player_id = @p;", ("@p", player)));
            Assert.True(Convert.ToInt64(left) == 0, table + " keeps rows of the deleted player");
        }

        // The client still holds the ticket from its login, which must stop working once the
        // account is gone.
        var refused = await client.GetUserInventory(new GetUserInventoryRequest(), null, null);
        Assert.Equal(ServiceErrorCode.InvalidSessionTicket, refused.Error!.Error);
        Assert.True((await keep.GetUserInventory(new GetUserInventoryRequest(), null, null)).IsSuccess);
    }

    [Fact]
    public async Task WithTheSettingOffDebugFunctionsAnswer1011()
    {
        using var service = new ServiceFixture(b => b.Settings = s => s.DebugFunctions = false);
        var client = await service.NewPlayerAsync("player");
        // Here the call itself fails with an error code, and there is no function result to look
        // into.
        var answer = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "DEBUGGrantItems", FunctionParameter = new JsonObject() }, null, null);
        Assert.Equal((ServiceErrorCode.DebugFunctionsDisabled, "Debug function DEBUGGrantItems is disabled on this service"), (answer.Error!.Error, answer.Error.ErrorMessage));
    }
}
