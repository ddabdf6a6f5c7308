/*
 * Checks what a player receives on first setup and what a few small functions answer. Players are
 * created with setUp: false, so the test itself calls HandleNewPlayer and can inspect its
 * NewPlayerResult, then compare it with what the ordinary load operations read back. The quest
 * timers and the server time are checked against the fixture's clock, which stands still unless a
 * test moves it. Maintenance is switched on by writing its file and running the watch.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;

namespace Tavrin.Services.Tests.Core;

public class NewPlayerTests
{
    [Fact]
    public async Task ANewPlayerGetsTheStarterKitOnceAndItLoadsBack()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("newbie", setUp: false);

        var result = await ServiceFixture.CallAsync<NewPlayerResult>(client, "HandleNewPlayer", new JsonObject());
        // The order is part of the check: the flagship is taken from index 1 below, after the
        // stash.
        Assert.Equal(["stash", "vkt_fs_expe_01_t0", "vkt_cf_assa_01_t0"], result.GrantedCharacters.Select(c => c.Item2));
        var flagship = result.GrantedCharacters[1].Item1!;
        var onFlagship = result.GrantedItems.Where(g => g.CharacterId == flagship).ToList();
        foreach (var module in new[] { "sensor_vkt_01_t1", "engine_vkt_01_t1", "hangar_vkt_01_t1" })
        {
            // Single demands exactly one of each module on the flagship. Slot indexes are kept as
            // text in the custom data, and the three modules each start in slot 0.
            Assert.Equal("0", onFlagship.Single(g => g.ItemId == module).CustomData!["SlotIndex"]);
        }

        Assert.Equal(1000u, result.CurrencyBalances["player:CR"]);
        // The starting credits are reported as a balance, not as a change.
        Assert.Empty(result.CurrencyChanges);
        Assert.Equal(0, result.Statistics[StatisticEnum.PlayerXP]);

        var info = result.LoadObject<PlayerInfoObject>("PlayerInfo")!;
        // Position and system are stored as text with two decimals, so the comparison also pins
        // that format.
        Assert.Equal((flagship, "[0.00, 0.00, 0.00]", "[2.00, 0.00, 2.00]", 1), (info.Fleet!.UniqueId, info.Fleet.Position, info.Fleet.System, info.MaxLevel));
        // The second ship is granted but not yet assigned to the fleet.
        Assert.Empty(info.Fleet.Escorts);
        var quests = result.LoadData<QuestLog>();
        Assert.True(quests.GetWasSetup());
        Assert.Equal(["qm_001", "qm_raid_013_01", "qm_raid_014_01"], quests.Quests.Keys);
        Assert.Equal(["ql_001", "ql_raid_013", "ql_raid_014"], result.LoadData<QuestLinesLog>().Lines.Keys);
        Assert.True(result.LoadData<PlayerTimers>().GetWasSetup());

        // Calling again is no error: it succeeds and grants nothing, so a repeated call cannot
        // double the kit.
        var second = await ServiceFixture.CallAsync<NewPlayerResult>(client, "HandleNewPlayer", new JsonObject());
        Assert.True(second.Success);
        Assert.Empty(second.GrantedCharacters);
        Assert.Empty(second.GrantedItems);

        // What the login load reads back matches the grants.
        var characters = (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest { PlayerId = client.CurrentAuth!.PlayerId }, null, null)).Result!;
        Assert.Equal(3, characters.Count);
        var inventory = (await client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null)).Result!;
        // Compares as sequences, so the inventory must list the instances in the order they were
        // granted.
        Assert.Equal(onFlagship.Select(g => g.ItemInstanceId), inventory.Inventory.Select(i => i.ItemInstanceId));
        var objects = (await client.GetObjects(new GetObjectsRequest { Entity = client.CurrentAuth.Entity }, null, null)).Result!;
        Assert.Equal(["PlayerInfo", "QuestLines", "Quests"], objects.Keys);
        var own = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!;
        Assert.Equal(1000, own.VirtualCurrency["CR"]);
        Assert.All(own.Inventory, item => Assert.Null(item.BundleContents));
    }

    [Fact]
    public async Task ANewPlayersDailyAndWeeklyQuestSetsRunUntilTheNextTurnover()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("fresh", setUp: false);

        // The fixture's clock stands on Tuesday 1 December 2026, 12:00 UTC; the turnovers are 03:00 and Sunday 03:00.
        var result = await ServiceFixture.CallAsync<NewPlayerResult>(client, "HandleNewPlayer", new JsonObject());
        var timers = result.LoadData<PlayerTimers>();
        // At noon on 1 December the latest 03:00 is that same morning, and the latest Sunday 03:00
        // is 29 November. The sets thus start at the turnover already past, not at the moment of
        // signup.
        Assert.Equal(new DateTime(2026, 12, 1, 3, 0, 0), timers.DailyQuestsStarted);
        Assert.Equal(new DateTime(2026, 11, 29, 3, 0, 0), timers.WeeklyQuestsStarted);

        // The client's expiry test: a set has expired once its start plus its length lies before the next turnover.
        bool DailyExpired(DateTime now) => timers.DailyQuestsStarted.AddDays(1) < QuestTurnOvers.NextDailyTurnOverAt(null, now);
        bool WeeklyExpired(DateTime now) => timers.WeeklyQuestsStarted.AddDays(7) < QuestTurnOvers.NextWeeklyTurnOverAt(null, now);
        var now = service.Clock.GetUtcNow().UtcDateTime;
        // The daily set ends on 2 December 03:00, which is also the next turnover. The comparison
        // is strict, so equal times mean still running.
        Assert.False(DailyExpired(now));
        Assert.False(WeeklyExpired(now));
        // One second past the turnover the next one is 3 December 03:00, later than the set's end,
        // so the set has expired.
        Assert.True(DailyExpired(new DateTime(2026, 12, 2, 3, 0, 1, DateTimeKind.Utc)));
        Assert.False(WeeklyExpired(new DateTime(2026, 12, 6, 2, 59, 0, DateTimeKind.Utc)));
        // The weekly set ends on 6 December 03:00. A minute earlier that is still the next
        // turnover; at 03:00 sharp the next one is a week on, so the set expires at that very
        // moment.
        Assert.True(WeeklyExpired(new DateTime(2026, 12, 6, 3, 0, 0, DateTimeKind.Utc)));
    }

    [Fact]
    public async Task SmallFunctionsAnswerFromSettingsClockAndMaintenanceFile()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("small", setUp: false);

        var time = await ServiceFixture.CallAsync<GetServerTimeResult>(client, "GetServerTime", new JsonObject { ["Source"] = "client" });
        // The time comes from the service's clock, so the answer equals it exactly with no
        // tolerance.
        Assert.Equal(service.Clock.GetUtcNow().UtcDateTime, time.CurrentServerTime);
        var version = await ServiceFixture.CallAsync<GetVersionResult>(client, "GetVersion", ServiceFixture.Args(new GetVersionArgs { DevicePlatform = DevicePlatform.Linux }));
        Assert.Equal((DevicePlatform.Linux, 0, 0, 0), (version.DevicePlatform, version.Major, version.Minor, version.Revision));
        var avatars = await ServiceFixture.CallAsync<GetAvailableAvatarsResult>(client, "GetAvailableAvatars", new JsonObject());
        Assert.Contains("avatar_01", avatars.AvatarIds);
        var timers = await ServiceFixture.CallAsync<GetTimersResult>(client, "GetTimers", new JsonObject());
        Assert.Empty(timers.Timers);

        Assert.Equal(MaintenanceStatus.Running, (await ServiceFixture.CallAsync<GetMaintenanceStatusResult>(client, "GetMaintenanceStatus", new JsonObject())).Status);
        // The start lies an hour before the fixture's noon, so the maintenance has already begun
        // when the watch reads the file.
        File.WriteAllText(Path.Combine(service.DataFolder, "maintenance.json"), """{"Active": true, "StartsAt": "2026-12-01T11:00:00Z", "Body": "Upgrade"}""");
        service.Core.MaintenanceWatch.Check();
        Assert.Equal(MaintenanceStatus.Maintenance, (await ServiceFixture.CallAsync<GetMaintenanceStatusResult>(client, "GetMaintenanceStatus", new JsonObject())).Status);

        // Called directly and not through CallAsync, because an unknown function comes back as a
        // service error with no function result to read.
        var unknown = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "DEBUG_TestAPI" }, null, null);
        Assert.Equal((ServiceErrorCode.FunctionNotFound, "No function named DEBUG_TestAPI was found to execute"), (unknown.Error!.Error, unknown.Error.ErrorMessage));
    }
}
