/*
 * Checks how research modules store points over time and what collecting them pays. The tests move
 * the fixture's clock by hand, then compare balances and collection times exactly. Two run the
 * service functions through a player's starting module, one calls the model's formula directly,
 * and one covers empty requests. The amount depends only on the time since the module's last
 * collection, so the order of clock steps and calls decides each expected number.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Services.Tests.Core;

public class ResearchTests
{
    [Fact]
    public async Task StoredPointsGrowAtTheHourlyRateUpToTheCapacityAndCollectingRestarts()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("researcher");
        var inventory = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory;
        var module = inventory.Single(i => i.ItemId == "factory_vkt_research_01_t1").ItemInstanceId!;
        var modules = new JsonObject { ["ModuleIds"] = new JsonArray(module) };

        // The bundled research module makes 10 an hour and holds 250. Never collected: counted from when it was got.
        var list = await ServiceFixture.CallAsync<GetResearchPointResult>(client, "GetResearchPointList", modules.DeepClone().AsObject());
        // The clock has not moved since the account was made, so the time the module was got
        // equals the present.
        Assert.Equal(service.Clock.GetUtcNow().UtcDateTime, list.ModuleInfoList[module].LastCollectedAt);
        service.Clock.Advance(TimeSpan.FromMinutes(90));
        var collected = await ServiceFixture.CallAsync<ResearchModsQuestResult>(client, "CollectStoredRP", modules.DeepClone().AsObject());
        // 90 minutes at 10 an hour give 1.5 x 10 = 15. The next line checks that the count starts
        // again from this moment.
        Assert.Equal(15u, collected.CurrencyBalances["player:RP"]);
        Assert.Equal(service.Clock.GetUtcNow().UtcDateTime, collected.ModuleInfoList[module].LastCollectedAt);

        // Just collected: nothing more; a full module stops at its capacity.
        var again = await ServiceFixture.CallAsync<ResearchModsQuestResult>(client, "CollectStoredRP", modules.DeepClone().AsObject());
        // When nothing was gained the balance is left out of the answer, so the key is missing and
        // not merely unchanged.
        Assert.False(again.CurrencyBalances.ContainsKey("player:RP"));
        service.Clock.Advance(TimeSpan.FromHours(30));
        Assert.True((await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "researcher" }, null, null)).IsSuccess);
        var full = await ServiceFixture.CallAsync<ResearchModsQuestResult>(client, "CollectStoredRP", modules.DeepClone().AsObject());
        // 30 hours would make 300, but the module stops at 250; with the 15 collected before, the
        // balance is 15 + 250 = 265.
        Assert.Equal(265u, full.CurrencyBalances["player:RP"]);

        var craft = inventory.Single(i => i.ItemId == "factory_vkt_craft_01_t1").ItemInstanceId!;
        // The two refusals differ: a module of one's own that is no research module is an invalid
        // parameter, while a research module of another player is not found.
        Assert.Equal("Invalid parameter(s). ModuleIds: " + craft, (await ServiceFixture.CallAsync<ResearchModsQuestResult>(client, "CollectStoredRP", new JsonObject { ["ModuleIds"] = new JsonArray(craft) })).ErrorMessage);
        var other = await service.NewPlayerAsync("other");
        Assert.Equal("Not found: " + module, (await ServiceFixture.CallAsync<ResearchModsQuestResult>(other, "CollectStoredRP", modules.DeepClone().AsObject())).ErrorMessage);
    }

    [Fact]
    public async Task AModuleStoresFromItsFirstPlacementAndPlacingItAgainKeepsItsCollectionTime()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("placer");
        var flagship = (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId;
        var inventory = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory;
        var module = inventory.Single(i => i.ItemId == "factory_vkt_research_01_t1").ItemInstanceId!;
        var equip = ServiceFixture.Args(new EquipItemArgs { CharacterId = flagship, ItemInstanceId = module, Index = 0 });
        var modules = new JsonObject { ["ModuleIds"] = new JsonArray(module) };

        // An hour in the hold stores nothing; 90 minutes placed store 15 (10 an hour).
        service.Clock.Advance(TimeSpan.FromHours(1));
        // Taken before placing, because this moment, and not the time the module was got, must
        // become the start of the count.
        var placedAt = service.Clock.GetUtcNow().UtcDateTime;
        var placed = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "EquipItem", equip.DeepClone().AsObject());
        Assert.True(placed.Success, placed.ErrorMessage);
        service.Clock.Advance(TimeSpan.FromMinutes(30));
        // Half an hour later the time still reads as the placement: asking for the list does not
        // restart the count.
        Assert.Equal(placedAt, (await ServiceFixture.CallAsync<GetResearchPointResult>(client, "GetResearchPointList", modules.DeepClone().AsObject())).ModuleInfoList[module].LastCollectedAt);

        var unequip = ServiceFixture.Args(new UnequipItemArgs { CharacterId = flagship, ItemInstanceId = module });
        Assert.True((await ServiceFixture.CallAsync<QuestUpdateResult>(client, "UnequipItem", unequip)).Success);
        // Taking the module out and placing it again happens without moving the clock, so only the
        // kept collection time is at stake.
        Assert.True((await ServiceFixture.CallAsync<QuestUpdateResult>(client, "EquipItem", equip.DeepClone().AsObject())).Success);
        service.Clock.Advance(TimeSpan.FromMinutes(60));
        var collected = await ServiceFixture.CallAsync<ResearchModsQuestResult>(client, "CollectStoredRP", modules.DeepClone().AsObject());
        // 30 minutes before the second placement and 60 after it make 90, hence 15. A restart at
        // the second placement would give 10, and counting the hour in the hold would give 25.
        Assert.Equal(15u, collected.CurrencyBalances["player:RP"]);
    }

    /// <summary>
    /// At 60 an hour each minute makes one point. 180 minutes would be 180 but are held at the
    /// capacity of 100, and a last collection 30 minutes in the future gives 0 and not a negative
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(90, 90)]
    [InlineData(180, 100)]
    [InlineData(-30, 0)]
    public void StoredPointsOfSixtyAnHourWithCapacityHundred(int minutes, int expected)
    {
        var now = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(expected, Model.Stats.FactoryModuleStatEntity.StoredRP(60, 100, now.AddMinutes(-minutes), now));
    }

    /// <summary>
    /// Reading with an empty list is a valid question with an empty answer; collecting with one is
    /// an error.
    /// </summary>
    [Fact]
    public async Task AnEmptyModuleListGivesNoTimesWhileCollectingNothingIsRefused()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("nothing to read");

        var list = await ServiceFixture.CallAsync<GetResearchPointResult>(client, "GetResearchPointList", new JsonObject { ["ModuleIds"] = new JsonArray() });
        Assert.True(list.Success);
        Assert.Empty(list.ModuleInfoList);
        var collect = await ServiceFixture.CallAsync<ResearchModsQuestResult>(client, "CollectStoredRP", new JsonObject { ["ModuleIds"] = new JsonArray() });
        Assert.False(collect.Success);
    }
}
