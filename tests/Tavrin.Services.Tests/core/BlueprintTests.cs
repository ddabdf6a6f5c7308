/*
 * Runs crafting jobs, cancels and upgrades through the game client and checks their charges,
 * timers, refusals and refunds. SetUpAsync makes a player and collects the module ids, Start sends
 * ExecuteBlueprint, and the returned id is then passed to DispatchTimer or CancelTimer. Time moves
 * only where a test advances the fixture's clock, so durations can be compared exactly. Expected
 * balances count from 1000 "CR" and the 100 "1N" that SetUpAsync sets. Where no function call
 * leads to the wanted state, a test writes it straight into the items table.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Store;
using Tavrin.Services.Tests.Store;

namespace Tavrin.Services.Tests.Core;

public class BlueprintTests
{
    // A crafting job: 5 "1N" and 50 "CR" a unit, 60 s a unit at speed 1, one interceptor squad a unit.
    private const string Squad = "vkt_sf_intc_01_t1";

    // Needs the kinetic turret at level 2; 5 "1N", 3 "1P" and 80 "CR" a unit.
    private const string Bomber = "vkt_sf_plbo_01_t1";

    /// <summary>A new player's craft and research modules fitted on the flagship, and the spare craft module in the inventory.</summary>
    private sealed record Factory(GameServiceClient Client, string ModuleId, string ResearchModuleId, string SpareModuleId, string FlagshipId);

    /// <summary>
    /// Gets the ids from two inventories: modules on the flagship come from the character's, the
    /// spare from the player's own. Single makes the setup throw if a new player no longer has
    /// exactly one of each, so a changed starter kit shows up here and not as a wrong id later.
    /// </summary>
    private static async Task<Factory> SetUpAsync(ServiceFixture service, string name)
    {
        var client = await service.NewPlayerAsync(name);
        var flagship = await FlagshipAsync(client);
        var fitted = (await client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null)).Result!.Inventory;
        var inventory = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory;
        // Expected "1N" amounts below count from this 100: two squads cost 2 × 5 and leave 90.
        await ServiceFixture.SetBalanceAsync(service, "1N", 100);
        return new Factory(client, fitted.Single(i => i.ItemId == "factory_vkt_craft_01_t1").ItemInstanceId!,
            fitted.Single(i => i.ItemId == "factory_vkt_research_01_t1").ItemInstanceId!,
            inventory.Single(i => i.ItemId == "factory_vkt_craft_01_t1").ItemInstanceId!, flagship);
    }

    /// <summary>
    /// Finds the flagship by its character type and throws if the player has none or more than one.
    /// </summary>
    private static async Task<string> FlagshipAsync(GameServiceClient client) =>
        (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId!;

    /// <summary>
    /// Without a module the job goes to the fitted craft module. Refusals come back in the result's
    /// Success and ErrorMessage, which is why the tests can compare their text.
    /// </summary>
    private static Task<ExecuteBlueprintResult> Start(Factory factory, string blueprint, int amount, string? module = null) =>
        ServiceFixture.CallAsync<ExecuteBlueprintResult>(factory.Client, "ExecuteBlueprint",
            ServiceFixture.Args(new BlueprintArgs { BlueprintId = blueprint, Amount = amount, ModuleInstanceId = module ?? factory.ModuleId }));

    private static JsonObject Timer(string id) => new() { ["TimerId"] = id };

    [Fact]
    public async Task AJobRunsOnTheClockAndIsDispatchedOnce()
    {
        using var service = new ServiceFixture();
        var factory = await SetUpAsync(service, "crafter");

        var started = await Start(factory, Squad, 2);
        Assert.True(started.Success, started.ErrorMessage);
        // Two units cost 2 × 50 "CR", so 1000 falls to 900 as soon as the job starts, not when it
        // ends.
        Assert.Equal(900u, started.CurrencyBalances["player:CR"]);
        Assert.Equal(90u, started.CurrencyBalances["player:1N"]);
        var timers = await ServiceFixture.CallAsync<GetTimersResult>(factory.Client, "GetTimers", new JsonObject());
        var timer = Assert.Single(timers.CraftingTimers);
        Assert.Equal((started.Id, factory.ModuleId, TimerType.Crafting, 120.0), (timer.Id, timer.FactoryId, timer.Type, (timer.EndDt - timer.StartDt).TotalSeconds));

        // A module holds one job at a time; the second start is refused while the first timer
        // exists.
        Assert.Equal("Module " + factory.ModuleId + " is busy", (await Start(factory, Squad, 1)).ErrorMessage);

        // One second short of the 120, to pin the lower side of the limit.
        service.Clock.Advance(TimeSpan.FromSeconds(119));
        Assert.Equal("Timer " + started.Id + " is not finished", (await ServiceFixture.CallAsync<DispatchTimerResult>(factory.Client, "DispatchTimer", Timer(started.Id!))).ErrorMessage);

        // Exactly 120 seconds have now passed, and that is enough: the end time itself counts as
        // finished.
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        // The same request object is sent twice to act as a retry. The retry must get the first
        // answer back word for word, whereas a new request for the same timer is told "Not found"
        // further down.
        var request = new ExecuteFunctionRequest { FunctionName = "DispatchTimer", FunctionParameter = Timer(started.Id!) };
        var first = await factory.Client.ExecuteFunction(request, null, null);
        var retried = await factory.Client.ExecuteFunction(request, null, null);
        Assert.Equal(first.Result!.FunctionResult!.ToJsonString(), retried.Result!.FunctionResult!.ToJsonString());
        var dispatched = RecordJson.FromNode<DispatchTimerResult>(first.Result.FunctionResult)!;
        Assert.True(dispatched.Success, dispatched.ErrorMessage);
        Assert.Equal((started.Id, TimerType.Crafting), (dispatched.FinishedTimerId, dispatched.Type));
        Assert.Equal(2, dispatched.Statistics[Model.Functions.StatisticEnum.Crafting]);
        // Item2 is the number of units added, one squad for each of the two units ordered.
        Assert.Equal(2, dispatched.ModifiedItemCounts["player"].Single().Item2);

        // A second run of the recall sends the same timer under a new id: nothing more is granted.
        var again = await ServiceFixture.CallAsync<DispatchTimerResult>(factory.Client, "DispatchTimer", Timer(started.Id!));
        Assert.Equal((false, "Not found: " + started.Id), (again.Success, again.ErrorMessage));
        var squads = (await factory.Client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory.Single(i => i.ItemId == "vkt_sf_intc_01_t1");
        // The crafted squads join the stack the player already had. Had the retry or the second
        // run granted again, the count would be 8 or more.
        Assert.Equal(6, squads.RemainingUses);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public async Task ACancelRefundsWhatTheStartChargedAndPushesTheRefund(int amount)
    {
        // The amounts 1, 3 and 7 leave 950, 850 and 650 "CR" after the start, and each cancel must
        // bring back 1000 "CR" and 100 "1N". The sender is handed over while the service is built,
        // so it records from the first call on.
        var pushes = new RecordingPushSender();
        using var service = new ServiceFixture(o => o.Pushes = pushes);
        var factory = await SetUpAsync(service, "canceller");
        var started = await Start(factory, Squad, amount);
        Assert.True(started.Success, started.ErrorMessage);
        Assert.Equal((uint)(1000 - (50 * amount)), started.CurrencyBalances["player:CR"]);
        // The start must push nothing, or the single push expected after the cancel could not be
        // tied to the refund.
        Assert.Empty(pushes.Sent);

        var cancelled = await ServiceFixture.CallAsync<GetTimersResult>(factory.Client, "CancelTimer", Timer(started.Id!));
        // The answer to a cancel lists the timer that was cancelled, not those that remain;
        // GetTimers at the end shows that none is left.
        Assert.Equal(started.Id, Assert.Single(cancelled.CraftingTimers).Id);
        var balances = (await factory.Client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.VirtualCurrency;
        // The inventory keys balances by the bare code, while function results put "player:"
        // before it.
        Assert.Equal((1000, 100), (balances["CR"], balances["1N"]));

        // The timers answer carries no items: the refund reaches the client as one quest-update push.
        var (player, push) = Assert.Single(pushes.Sent);
        var message = Assert.IsType<TSignalRResultMessage>(push);
        Assert.Equal((TSMessageType.QuestUpdate, player), (message.Type, message.UserId));
        // The push carries its result as JSON text inside the message, so it has to be
        // deserialized a second time.
        var refund = RecordJson.Deserialize<QuestUpdateResult>(message.ResultJSON!)!;
        Assert.Equal((1000u, 100u), (refund.CurrencyBalances["player:CR"], refund.CurrencyBalances["player:1N"]));

        // A refused cancel commits nothing and sends nothing.
        Assert.False((await ServiceFixture.CallAsync<GetTimersResult>(factory.Client, "CancelTimer", Timer(started.Id!))).Success);
        Assert.Single(pushes.Sent);
        Assert.Empty((await ServiceFixture.CallAsync<GetTimersResult>(factory.Client, "GetTimers", new JsonObject())).CraftingTimers);
    }

    [Fact]
    public async Task AJobIsRefusedOnAFactoryOfAnotherTypeOrAnotherPlayersModule()
    {
        using var service = new ServiceFixture();
        var factory = await SetUpAsync(service, "owner");
        var other = await SetUpAsync(service, "other");

        // The research module is fitted and belongs to the caller, so its type alone causes this
        // refusal. A module of the wrong type is an invalid parameter, but another player's module
        // is "Not found", just like an id that does not exist.
        Assert.Equal("Invalid parameter(s). ModuleInstanceId: " + factory.ResearchModuleId, (await Start(factory, Squad, 1, factory.ResearchModuleId)).ErrorMessage);
        Assert.Equal("Not found: " + other.ModuleId, (await Start(factory, Squad, 1, other.ModuleId)).ErrorMessage);
        Assert.Equal("Invalid parameter(s). BlueprintId: nope", (await Start(factory, "nope", 1)).ErrorMessage);

        // The timer is real and running, but belongs to the other player, so both calls must fail
        // on ownership and not on a missing timer.
        var started = await Start(other, Squad, 1);
        Assert.Equal("Not found: " + started.Id, (await ServiceFixture.CallAsync<DispatchTimerResult>(factory.Client, "DispatchTimer", Timer(started.Id!))).ErrorMessage);
        Assert.Equal("Not found: " + started.Id, (await ServiceFixture.CallAsync<GetTimersResult>(factory.Client, "CancelTimer", Timer(started.Id!))).ErrorMessage);
        // The owner still has the job after both refused calls.
        Assert.Single((await ServiceFixture.CallAsync<GetTimersResult>(other.Client, "GetTimers", new JsonObject())).CraftingTimers);
    }

    /// <summary>
    /// Where the module stands when the job is started. The enum is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Site
    {
        /// <summary>
        /// The craft module stays where SetUpAsync found it, on the flagship.
        /// </summary>
        Fitted,
        /// <summary>
        /// Named by a fixed id instead of an item's instance id, and it needs no fitting.
        /// </summary>
        Shipyard,
        /// <summary>
        /// Owned by the player but lying in the inventory, never fitted.
        /// </summary>
        Spare,
        /// <summary>
        /// Taken off the flagship with UnequipItem just before the start.
        /// </summary>
        Unfitted,
        /// <summary>
        /// Still recorded on the flagship but with SlotIndex 3; slots count from 0, so the three
        /// internal ones are 0 to 2.
        /// </summary>
        OutsideTheHull,
    }

    [Theory]
    [InlineData(Site.Fitted, true)]
    [InlineData(Site.Shipyard, true)]
    [InlineData(Site.Spare, false)]
    [InlineData(Site.Unfitted, false)]
    [InlineData(Site.OutsideTheHull, false)]
    public async Task AJobRunsOnlyInAModuleFittedInTheFlagshipsInternalSlotsOrInTheShipyard(Site site, bool runs)
    {
        using var service = new ServiceFixture();
        var factory = await SetUpAsync(service, "fitter");
        // Fitted, Unfitted and OutsideTheHull share one module and differ only in what is done to
        // it next.
        var module = site switch
        {
            Site.Shipyard => "im_shipyard_01_t1",
            Site.Spare => factory.SpareModuleId,
            _ => factory.ModuleId,
        };
        if (site == Site.Unfitted)
        {
            var removed = await ServiceFixture.CallAsync<QuestUpdateResult>(factory.Client, "UnequipItem",
                ServiceFixture.Args(new UnequipItemArgs { CharacterId = factory.FlagshipId, ItemInstanceId = module }));
            Assert.True(removed.Success, removed.ErrorMessage);
        }
        else if (site == Site.OutsideTheHull)
        {
            // The hull has three internal slots; a module recorded at a fourth is not fitted anywhere.
            await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
                "UPDATE items SET custom_data = json_set(custom_data, '$.SlotIndex', '3') WHERE instance_id = @id;", ("@id", module)));
        }

        // Taken after the module has been moved and before the start, so that an equal snapshot
        // later shows the refused start left no trace in it.
        var before = StoreFixture.Snapshot(service.Core.Store, "sessions");
        var started = await Start(factory, Squad, 2, module);
        var timers = (await ServiceFixture.CallAsync<GetTimersResult>(factory.Client, "GetTimers", new JsonObject())).CraftingTimers;
        if (!runs)
        {
            Assert.Equal((false, "Invalid parameter(s). ModuleInstanceId: " + module), (started.Success, started.ErrorMessage));
            Assert.Equal(before, StoreFixture.Snapshot(service.Core.Store, "sessions"));
            Assert.Empty(timers);
            return;
        }

        Assert.True(started.Success, started.ErrorMessage);
        Assert.Equal((900u, 90u), (started.CurrencyBalances["player:CR"], started.CurrencyBalances["player:1N"]));
        var timer = Assert.Single(timers);
        // The shipyard and the fitted module must agree on price and time: 2 × 60 s is 120 s for
        // both.
        Assert.Equal((started.Id, module, 120.0), (timer.Id, timer.FactoryId, (timer.EndDt - timer.StartDt).TotalSeconds));
        Assert.Equal("Module " + module + " is busy", (await Start(factory, Squad, 1, module)).ErrorMessage);
    }

    [Fact]
    public async Task AnUpgradeChargesTheScaledBaseCostsAndRaisesTheLevelAtOnce()
    {
        using var service = new ServiceFixture();
        var factory = await SetUpAsync(service, "upgrader");
        var flagship = (await factory.Client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId!;
        var turret = (await factory.Client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null)).Result!.Inventory.Single(i => i.ItemId == "turret_vkt_kinetic_01_t1").ItemInstanceId!;
        var upgrade = ServiceFixture.Args(new UpgradeItemArgs { ItemInstanceId = turret, CharacterId = flagship });

        // Level 1 of "upgrade_Weapon_t1" with the turret's modifiers 1.5 and 2: 15 "1N", 7 "1O", 200 "CR".
        Assert.Equal("Not enough 1O: needs 7, has 5", (await ServiceFixture.CallAsync<ExecuteBlueprintResult>(factory.Client, "ExecuteUpgrade", upgrade)).ErrorMessage);
        // Sets exactly the price, so the upgrade leaves 0. The final 800 "CR" and 85 "1N" also
        // show that the refused attempt above charged nothing, since 1000 − 200 and 100 − 15 are
        // taken once.
        await ServiceFixture.SetBalanceAsync(service, "1O", 7);
        var done = await ServiceFixture.CallAsync<ExecuteBlueprintResult>(factory.Client, "ExecuteUpgrade", ServiceFixture.Args(new UpgradeItemArgs { ItemInstanceId = turret, CharacterId = flagship }));
        Assert.True(done.Success, done.ErrorMessage);
        Assert.Equal((800u, 85u, 0u), (done.CurrencyBalances["player:CR"], done.CurrencyBalances["player:1N"], done.CurrencyBalances["player:1O"]));
        var changed = Assert.Single(done.ChangedItems);
        // The answer already carries the new level, with no timer and no move of the clock
        // between. Levels are kept as text in the custom data, hence "2" in quotes.
        Assert.Equal((turret, "2"), (changed.ItemInstanceId, changed.CustomData!["Level"]));
    }

    [Theory]
    [InlineData("1", 120.0)]
    [InlineData("2", 132.0)]
    [InlineData("3", 150.0)]
    public async Task AJobLastsByTheModulesFinalSpeedWithItsLevelsModifier(string level, double seconds)
    {
        using var service = new ServiceFixture();
        var factory = await SetUpAsync(service, "leveller");

        // The craft module's level rows scale its crafting speed by 100, 110 and 125 percent: speed × 2 × 60 s, rounded up.
        await SetLevelAsync(service, factory.ModuleId, level);
        // The level is written before the start because the timer's length is checked as the start
        // fixed it. The percentage multiplies the time, so a higher level runs longer: 1.10 × 120
        // s is 132 s and 1.25 × 120 s is 150 s.
        var started = await Start(factory, Squad, 2);
        Assert.True(started.Success, started.ErrorMessage);
        var timer = Assert.Single((await ServiceFixture.CallAsync<GetTimersResult>(factory.Client, "GetTimers", new JsonObject())).CraftingTimers);
        Assert.Equal(seconds, (timer.EndDt - timer.StartDt).TotalSeconds);
        // The level changes the time only; the price stays 2 × 50 "CR" in each row.
        Assert.Equal(900u, started.CurrencyBalances["player:CR"]);
    }

    [Fact]
    public async Task ABlueprintsRequirementIsAnItemAtALevelHeldByThePlayerOrTheirFlagship()
    {
        using var service = new ServiceFixture();
        var factory = await SetUpAsync(service, "bomber");
        // Gives more "1P" than the 3 a bomber costs, so that the missing turret level is the only
        // thing left to refuse the job.
        await ServiceFixture.SetBalanceAsync(service, "1P", 10);

        // Plasma bombers need the flagship's kinetic turret at level 2; the player's is at 1.
        var refused = await Start(factory, Bomber, 1);
        Assert.Equal("Requirement not met: turret_vkt_kinetic_01_t1 level 2", refused.ErrorMessage);
        Assert.Empty((await ServiceFixture.CallAsync<GetTimersResult>(factory.Client, "GetTimers", new JsonObject())).CraftingTimers);

        var flagship = (await factory.Client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId!;
        var turret = (await factory.Client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null)).Result!.Inventory.Single(i => i.ItemId == "turret_vkt_kinetic_01_t1").ItemInstanceId!;
        // Writing the level directly avoids the price of a real upgrade, which would upset the
        // balances checked below.
        await SetLevelAsync(service, turret, "2");
        var started = await Start(factory, Bomber, 1);
        Assert.True(started.Success, started.ErrorMessage);
        // One bomber takes 80 of 1000 "CR" and 3 of 10 "1P".
        Assert.Equal((920u, 7u), (started.CurrencyBalances["player:CR"], started.CurrencyBalances["player:1P"]));
    }

    /// <summary>
    /// Writes the level as text into the item's JSON and leaves its other keys alone. Nothing is
    /// charged and no limit is checked, and an id that matches no row changes nothing without an
    /// error, so pass an id read from an inventory.
    /// </summary>
    private static Task SetLevelAsync(ServiceFixture service, string instanceId, string level) =>
        service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "UPDATE items SET custom_data = json_set(custom_data, '$.Level', @level) WHERE instance_id = @id;", ("@id", instanceId), ("@level", level)));
}
