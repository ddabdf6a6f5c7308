/*
 * Exercises the calls that arrange a player's fleet: escorts, flagship, fleet moves, modules and
 * squads. SetUpAsync creates a player and finds two starter ships, and Call sends a named function
 * for that player and returns its typed result. Within a test the calls build on each other, since
 * each one depends on the slots and item counts left by those before, so reordering them changes
 * what is expected. Refusals are compared by their whole message, which names the parameter and
 * the rejected value.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

public class LoadoutTests
{
    private sealed record Fleet(GameServiceClient Client, string Flagship, string Escort);

    private static async Task<Fleet> SetUpAsync(ServiceFixture service)
    {
        var client = await service.NewPlayerAsync("fleet");
        var characters = (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!;
        // Single throws when the new player has none or several of a ship type, so a changed
        // starter set fails here and not in a later assert.
        return new Fleet(client, characters.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId, characters.Single(c => c.CharacterType == "vkt_cf_assa_01_t0").CharacterId);
    }

    private static Task<T> Call<T>(Fleet fleet, string function, FunctionArguments args) => ServiceFixture.CallAsync<T>(fleet.Client, function, ServiceFixture.Args(args));

    [Fact]
    public async Task EscortsFillSlotsBelowTheFlagshipsCap()
    {
        using var service = new ServiceFixture();
        var fleet = await SetUpAsync(service);

        var equipped = await Call<QuestUpdateResult>(fleet, "EquipEscort", new EquipEscortArgs { CharacterId = fleet.Escort, EscortIndex = 1 });
        // The position in the list is the slot number, so filling slot 1 alone leaves an empty
        // string in slot 0.
        Assert.Equal(["", fleet.Escort], equipped.LoadObject<PlayerInfoObject>("PlayerInfo")!.Fleet!.Escorts);
        // Four refusals follow: index 2 is past the two slots, the flagship cannot escort itself,
        // a ship already in slot 1 cannot also take slot 0, and a negative index is out of range.
        // None of them may change the fleet.
        Assert.Equal("Invalid parameter(s). EscortIndex: 2", (await Call<QuestUpdateResult>(fleet, "EquipEscort", new EquipEscortArgs { CharacterId = fleet.Escort, EscortIndex = 2 })).ErrorMessage);
        Assert.Equal("Invalid parameter(s). CharacterId: " + fleet.Flagship, (await Call<QuestUpdateResult>(fleet, "EquipEscort", new EquipEscortArgs { CharacterId = fleet.Flagship, EscortIndex = 0 })).ErrorMessage);
        Assert.Equal("Invalid parameter(s). CharacterId: " + fleet.Escort, (await Call<QuestUpdateResult>(fleet, "EquipEscort", new EquipEscortArgs { CharacterId = fleet.Escort, EscortIndex = 0 })).ErrorMessage);
        Assert.Equal("Invalid parameter(s). EscortIndex: -1", (await Call<QuestUpdateResult>(fleet, "EquipEscort", new EquipEscortArgs { CharacterId = fleet.Escort, EscortIndex = -1 })).ErrorMessage);

        var removed = await Call<QuestUpdateResult>(fleet, "UnequipEscort", new UnequipEscortArgs { EscortIndex = 1 });
        // Removing an escort empties its slot and keeps the list at two entries, so other escorts
        // would keep their index.
        Assert.Equal(["", ""], removed.LoadObject<PlayerInfoObject>("PlayerInfo")!.Fleet!.Escorts);
        var flagship = await Call<QuestUpdateResult>(fleet, "EquipFlagship", new EquipFlagshipArgs { CharacterId = fleet.Flagship });
        Assert.Equal(fleet.Flagship, flagship.LoadObject<PlayerInfoObject>("PlayerInfo")!.Fleet!.UniqueId);
    }

    [Fact]
    public async Task AFleetMoveStoresTwoDecimalTextAndAdvancesGotoGoals()
    {
        using var service = new ServiceFixture();
        var fleet = await SetUpAsync(service);
        // This untouched copy provides both the stored starting state and the value that the moved
        // quest is compared with later.
        var quest = service.Core.Content.Rules.Quests.GetQuest("qm_goto_01")!.GetInitialCopy();
        // Writes the quest log straight into the store. The UPDATE names no player, which works
        // because this service has only one.
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "UPDATE entity_objects SET json = @json WHERE name = 'Quests';", ("@json", $"{{\"qm_001\":\"0:0:1\",\"qm_goto_01\":\"{quest.GetJSON()}\",\"gone\":\"1:1\"}}")));

        var flat = await Call<FleetMoveResult>(fleet, "MoveFleetToSystem", new MoveFleetArgs { FleetId = fleet.Flagship, TargetSystem = [1, 0], TargetPosition = [0, 0, 0] });
        // A system needs three coordinates; the message reports how many were given, not their
        // values.
        Assert.Equal("Invalid parameter(s). TargetSystem: 2 numbers", flat.ErrorMessage);

        var moved = await Call<FleetMoveResult>(fleet, "MoveFleetToSystem", new MoveFleetArgs { FleetId = fleet.Flagship, TargetSystem = [12, 0, -4.5f], TargetPosition = [1.005f, 2, 3], TargetObject = "station-1" });
        Assert.True(moved.Success, moved.ErrorMessage);
        Assert.Equal((fleet.Flagship, 12f, "station-1"), (moved.FleetId, moved.NewSystem.X, moved.TargetId));
        var info = moved.LoadObject<PlayerInfoObject>("PlayerInfo")!;
        // The result carries the coordinate as a number, while the player info holds text padded
        // to two decimals: 12 becomes 12.00 and -4.5 becomes -4.50.
        Assert.Equal("[12.00, 0.00, -4.50]", info.Fleet!.System);
        var quests = moved.LoadObject<Dictionary<string, string>>("Quests")!;
        // The move has to advance the goto quest and leave the entry "gone" exactly as it was.
        Assert.NotEqual(quest.GetJSON(), quests["qm_goto_01"]);
        Assert.Equal("1:1", quests["gone"]);
        // The result carries the quest log in two forms, and both have to show the same progress.
        Assert.Equal(quests["qm_goto_01"], moved.LoadData<QuestLog>().Quests["qm_goto_01"]);
    }

    [Fact]
    public async Task ModulesAndSquadsGoToTheirSlotsAndBack()
    {
        using var service = new ServiceFixture();
        var fleet = await SetUpAsync(service);
        var onFlagship = (await fleet.Client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = fleet.Flagship }, null, null)).Result!.Inventory;
        var sensor = onFlagship.Single(i => i.ItemId == "sensor_vkt_01_t1");

        var off = await Call<QuestUpdateResult>(fleet, "UnequipItem", new UnequipItemArgs { CharacterId = fleet.Flagship, ItemInstanceId = sensor.ItemInstanceId });
        // Once taken off, the module belongs to no character, and its SlotIndex key is removed
        // rather than set to an empty value.
        Assert.Equal(("", false), (off.GrantedItems.Single().CharacterId, off.GrantedItems.Single().CustomData!.ContainsKey("SlotIndex")));
        // Only strike craft and collectors form a squad: a module held by the player does not.
        Assert.Equal("Invalid parameter(s). ItemInstanceId: " + sensor.ItemInstanceId,
            (await Call<QuestUpdateResult>(fleet, "EquipSquad", new EquipSquadArgs { CharacterId = fleet.Flagship, ItemInstanceId = sensor.ItemInstanceId, Index = 2, Amount = 1 })).ErrorMessage);
        // The same module goes into index 0 right after this, so the index alone causes the
        // refusal.
        Assert.Equal("Invalid parameter(s). Index: 1", (await Call<QuestUpdateResult>(fleet, "EquipItem", new EquipItemArgs { CharacterId = fleet.Flagship, ItemInstanceId = sensor.ItemInstanceId, Index = 1 })).ErrorMessage);
        var on = await Call<QuestUpdateResult>(fleet, "EquipItem", new EquipItemArgs { CharacterId = fleet.Flagship, ItemInstanceId = sensor.ItemInstanceId, Index = 0 });
        var back = on.GrantedItems.Single();
        // The instance id must survive the round trip: the module is moved, not replaced by a new
        // one. Slot and level are stored as text.
        Assert.Equal((sensor.ItemInstanceId, fleet.Flagship, "0", "1"), (back.ItemInstanceId, back.CharacterId, back.CustomData!["SlotIndex"], back.CustomData["Level"]));

        var fighters = (await fleet.Client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory.Single(i => i.ItemId == "vkt_sf_intc_01_t1");
        // Index 3 is past the hangar's slots 0 to 2, and 6 ships are too many for this squad. Both
        // calls must leave the stack and the slots alone, because the next one counts on them.
        Assert.Equal("Invalid parameter(s). Index: 3", (await Call<QuestUpdateResult>(fleet, "EquipSquad", new EquipSquadArgs { CharacterId = fleet.Flagship, ItemInstanceId = fighters.ItemInstanceId, Index = 3, Amount = 1 })).ErrorMessage);
        Assert.Equal("Invalid parameter(s). Amount: 6", (await Call<QuestUpdateResult>(fleet, "EquipSquad", new EquipSquadArgs { CharacterId = fleet.Flagship, ItemInstanceId = fighters.ItemInstanceId, Index = 1, Amount = 6 })).ErrorMessage);
        // The starter hangar fills slots 0 and 1; slot 2 is free.
        var squad = await Call<QuestUpdateResult>(fleet, "EquipSquad", new EquipSquadArgs { CharacterId = fleet.Flagship, ItemInstanceId = fighters.ItemInstanceId, Index = 2, Amount = 3 });
        // The count is a change, not what remains: forming a squad of 3 takes 3 ships from the
        // player's stack.
        Assert.Equal([(fighters.ItemInstanceId, -3)], squad.ModifiedItemCounts["player"].Select(p => (p.Item1, p.Item2)));
        // The flagship holds the squad item of the ships' type, as the starter squads are held and the match reads them.
        var placed = squad.GrantedItems.Single();
        // The squad is an item of its own, named after the ships with a "squad_" prefix. Its size
        // appears both as remaining uses and as the Amount text, so the two have to agree.
        Assert.Equal(("squad_vkt_sf_intc_01_t1", fleet.Flagship, 3, "2", "3"),
            (placed.ItemId, placed.CharacterId, placed.RemainingUses, placed.CustomData!["SquadIndex"], placed.CustomData["Amount"]));

        var returned = await Call<ItemResult>(fleet, "UnequipSquad", new UnequipSquadArgs { CharacterId = fleet.Flagship, Index = 2 });
        // Dissolving the squad revokes its item and returns the 3 ships to the stack they came
        // from, which cancels the earlier -3.
        Assert.Equal([placed.ItemInstanceId!], returned.RevokedItems[fleet.Flagship]);
        Assert.Equal([(fighters.ItemInstanceId, 3)], returned.ModifiedItemCounts["player"].Select(p => (p.Item1, p.Item2)));

        // A starter squad leaves as ships too, and they form a squad again; a squad replaced at its index goes back as ships.
        await Call<ItemResult>(fleet, "UnequipSquad", new UnequipSquadArgs { CharacterId = fleet.Flagship, Index = 1 });
        var held = (await fleet.Client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory;
        Assert.DoesNotContain(held, i => i.ItemId.StartsWith("squad_", StringComparison.Ordinal));
        var bombers = held.Single(i => i.ItemId == "vkt_sf_plbo_01_t1");
        // The bombers are one stack of 6 at this point; the squad formed next uses 3 of them.
        Assert.Equal(6, bombers.RemainingUses);
        await Call<QuestUpdateResult>(fleet, "EquipSquad", new EquipSquadArgs { CharacterId = fleet.Flagship, ItemInstanceId = bombers.ItemInstanceId, Index = 1, Amount = 3 });
        var again = await Call<QuestUpdateResult>(fleet, "EquipSquad", new EquipSquadArgs { CharacterId = fleet.Flagship, ItemInstanceId = fighters.ItemInstanceId, Index = 1, Amount = 2 });
        // Placing 2 fighters at index 1 pushes out the 3 bombers, whose return is reported in the
        // same answer. The entry is picked by id because the list can also hold the change to the
        // fighters.
        Assert.Equal(3, again.ModifiedItemCounts["player"].Single(p => p.Item1 == bombers.ItemInstanceId).Item2);
        var squads = (await fleet.Client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = fleet.Flagship }, null, null)).Result!.Inventory
            .Where(i => i.ItemId.StartsWith("squad_", StringComparison.Ordinal)).OrderBy(i => i.CustomData!["SquadIndex"]).Select(i => (i.ItemId, i.CustomData!["SquadIndex"]));
        // Index 0 still holds its starter squad, index 1 holds the replacement, and index 2 is
        // absent since it was emptied earlier.
        Assert.Equal([("squad_vkt_sf_intc_01_t1", "0"), ("squad_vkt_sf_intc_01_t1", "1")], squads);
    }
}
