/*
 * Checks that a player can act on nothing but their own characters, items and data, and that moves
 * between inventory and stash keep amounts right. SetUpAsync creates a player and collects the ids
 * the tests need; the calls then go through the real client to the service, and results are judged
 * by their error texts and the contents of the store. Two tests go past plain ownership: one runs
 * calls from two sessions at once, the other fills the stash by SQL to reach the slot limit.
 */
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Tests.Store;

namespace Tavrin.Services.Tests.Core;

/// <summary>Every id an operation or function takes is looked up under the caller: another player's id is "not found".</summary>
public class OwnershipTests
{
    /// <summary>
    /// Ids of one player after setup. Item lies in the player's own inventory and Module on the
    /// flagship, so the two suit different functions.
    /// </summary>
    private sealed record Player(GameServiceClient Client, string Flagship, string Escort, string Stash, string Item, string Module);

    private static async Task<Player> SetUpAsync(ServiceFixture service, string name)
    {
        var client = await service.NewPlayerAsync(name);
        var characters = (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!;
        // Characters are found by type, and Single fails the setup if the starter kit does not
        // hold exactly one of each.
        var flagship = characters.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId;
        var inventory = (await client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null)).Result!;
        var own = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!;
        return new Player(client, flagship, characters.Single(c => c.CharacterType == "vkt_cf_assa_01_t0").CharacterId,
            characters.Single(c => c.CharacterType == "stash").CharacterId, own.Inventory[0].ItemInstanceId, inventory.Inventory[0].ItemInstanceId);
    }

    [Fact]
    public async Task AnotherPlayersIdsAreNotFoundAndNothingChanges()
    {
        using var service = new ServiceFixture();
        var alice = await SetUpAsync(service, "alice");
        var bob = await SetUpAsync(service, "bob");
        // Taken after both players exist, so that their own setup does not show as a change in the
        // comparison at the end.
        var before = StoreFixture.Snapshot(service.Core.Store, "sessions");

        // Each row names the id the refusal must report. Rows that mix an own id with a foreign
        // one show that character and item are checked separately. Where both are Bob's, as in the
        // second UnequipItem row, the character is named, so it is looked up before the item.
        var calls = new (string Function, FunctionArguments Args, string ForeignId)[]
        {
            ("EquipItem", new EquipItemArgs { CharacterId = bob.Flagship, ItemInstanceId = alice.Item, Index = 0 }, bob.Flagship),
            ("EquipItem", new EquipItemArgs { CharacterId = alice.Flagship, ItemInstanceId = bob.Item, Index = 0 }, bob.Item),
            ("UnequipItem", new UnequipItemArgs { CharacterId = alice.Flagship, ItemInstanceId = bob.Module }, bob.Module),
            ("UnequipItem", new UnequipItemArgs { CharacterId = bob.Flagship, ItemInstanceId = bob.Module }, bob.Flagship),
            ("EquipSquad", new EquipSquadArgs { CharacterId = alice.Flagship, ItemInstanceId = bob.Item, Index = 1, Amount = 1 }, bob.Item),
            ("UnequipSquad", new UnequipSquadArgs { CharacterId = bob.Flagship, Index = 0 }, bob.Flagship),
            ("EquipFlagship", new EquipFlagshipArgs { CharacterId = bob.Flagship }, bob.Flagship),
            ("EquipEscort", new EquipEscortArgs { CharacterId = bob.Escort, EscortIndex = 0 }, bob.Escort),
            ("MoveFleetToSystem", new MoveFleetArgs { FleetId = bob.Flagship, TargetSystem = [1, 2, 3], TargetPosition = [0, 0, 0] }, bob.Flagship),
            ("MoveToStash", new StashMoveArgs { Items = new() { [bob.Item] = 1 } }, bob.Item),
            ("RetrieveFromStash", new StashMoveArgs { Items = new() { [bob.Item] = 1 } }, bob.Item),
            ("RemoveFromStorage", new StashMoveArgs { Items = new() { [bob.Item] = 1 } }, bob.Item),
        };
        foreach (var (function, args, foreign) in calls)
        {
            var result = await ServiceFixture.CallAsync<ItemResult>(alice.Client, function, ServiceFixture.Args(args));
            Assert.False(result.Success, function);
            Assert.Equal("Not found: " + foreign, result.ErrorMessage);
        }

        // Plain operations report the refusal as an error code, where functions answer with a
        // failed result and a text.
        Assert.Equal(ServiceErrorCode.NotFound, (await alice.Client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = bob.Stash }, null, null)).Error!.Error);
        Assert.Equal(ServiceErrorCode.NotFound, (await alice.Client.GetAllUsersCharacters(new GetAllUsersCharactersRequest { PlayerId = bob.Client.CurrentAuth!.PlayerId }, null, null)).Error!.Error);
        Assert.Equal(ServiceErrorCode.NotFound, (await alice.Client.GetObjects(new GetObjectsRequest { Entity = bob.Client.CurrentAuth.Entity }, null, null)).Error!.Error);
        // The function takes no foreign id here; naming another player's entity as its target is
        // enough to be refused.
        Assert.Equal(ServiceErrorCode.NotFound, (await alice.Client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "GetTimers", Entity = bob.Client.CurrentAuth.Entity }, null, null)).Error!.Error);

        Assert.Equal(before, StoreFixture.Snapshot(service.Core.Store, "sessions"));
    }

    [Fact]
    public async Task TwoSessionsRacingForTheLastCreditsNeverGoBelowZero()
    {
        using var service = new ServiceFixture();
        var first = await service.NewPlayerAsync("racer");
        var second = service.NewClient();
        // Logging in with the same custom id gives a second session of the same player, so both
        // clients spend from one balance.
        await second.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "racer" }, null, null);

        // ToList starts all ten calls before any is awaited, alternating between the sessions.
        var moves = Enumerable.Range(0, 10).Select(i => ServiceFixture.CallAsync<ItemResult>(i % 2 == 0 ? first : second, "MoveToStash",
            ServiceFixture.Args(new StashMoveArgs { Currencies = new() { ["CR"] = 150 } }))).ToList();
        var results = await Task.WhenAll(moves);

        // Six moves of 150 take 900 of the 1000 credits. A move can fail only after the sixth has
        // gone through, so each refusal must see exactly 100 left, whatever the order.
        Assert.Equal(6, results.Count(r => r.Success));
        Assert.All(results.Where(r => !r.Success), r => Assert.Equal("Not enough CR: needs 150, has 100", r.ErrorMessage));
        var own = (await first.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!;
        Assert.Equal(100, own.VirtualCurrency["CR"]);
        // WhenAll returns results in the order the calls were listed, not the order they finished.
        // The last success here need not be the last one applied, so its keys are checked but not
        // its amounts.
        var last = results.Last(r => r.Success);
        Assert.Equal(["player:CR", $"{StashOf(service)}:CR"], last.CurrencyBalances.Keys);
        Assert.Empty(last.CurrencyChanges);
    }

    [Fact]
    public async Task AStashMoveIsARevokeAndAGrantOfTheSameInstance()
    {
        using var service = new ServiceFixture();
        var player = await SetUpAsync(service, "mover");
        var moved = await ServiceFixture.CallAsync<ItemResult>(player.Client, "MoveToStash", ServiceFixture.Args(new StashMoveArgs { Items = new() { [player.Item] = 2 } }));
        Assert.True(moved.Success, moved.ErrorMessage);
        // The item leaves the player and arrives in the stash under the same instance id, so a
        // client has to apply the revoke and the grant as one move.
        Assert.Equal([player.Item], moved.RevokedItems["player"]);
        Assert.Equal((player.Item, player.Stash), (moved.GrantedItems.Single().ItemInstanceId, moved.GrantedItems.Single().CharacterId));

        var back = await ServiceFixture.CallAsync<ItemResult>(player.Client, "RetrieveFromStash", ServiceFixture.Args(new StashMoveArgs { Items = new() { [player.Item] = 3 } }));
        // The two moved units are all the stash holds. The shortage names the item's type, not the
        // instance id that was sent.
        Assert.Equal((false, "Not enough vkt_su_rcol_01_t1: needs 3, has 2"), (back.Success, back.ErrorMessage));
    }

    [Fact]
    public async Task ARetrievalThatDoesNotFitTheSixtySlotsIsRefused()
    {
        using var service = new ServiceFixture();
        var player = await SetUpAsync(service, "hoarder");
        // One stash row of 600 crates is inserted directly, far above a stack of 10, so the
        // retrieval has to count the slots the crates would fill.
        await service.Core.Store.WriteAsync(db => Tavrin.Services.Store.Sql.Execute(db, null,
            "INSERT INTO items (instance_id, player_id, owner, item_id, remaining_uses, custom_data, created_at) VALUES ('crates', @p, @o, 'container_t1', 600, '{}', 0);",
            ("@p", player.Client.CurrentAuth!.PlayerId), ("@o", player.Stash)));

        // The starter items take 12 slots; containers stack by 10, so 48 stacks fit.
        var tooMany = await ServiceFixture.CallAsync<ItemResult>(player.Client, "RetrieveFromStash", ServiceFixture.Args(new StashMoveArgs { Items = new() { ["crates"] = 490 } }));
        Assert.Equal((false, "[PlayerInventoryChanges] Failed to verify inventory changes."), (tooMany.Success, tooMany.ErrorMessage));
        // 480 crates fill the 48 free slots, while 490 would need 49. This also shows that the
        // refused call took nothing, as 600 less 490 would leave just 110.
        var fits = await ServiceFixture.CallAsync<ItemResult>(player.Client, "RetrieveFromStash", ServiceFixture.Args(new StashMoveArgs { Items = new() { ["crates"] = 480 } }));
        Assert.True(fits.Success, fits.ErrorMessage);
    }

    /// <summary>
    /// Picks a stash without asking whose it is, so it suits only a service with a single player.
    /// </summary>
    private static string StashOf(ServiceFixture service) =>
        (string)service.Core.Store.Read(c => Tavrin.Services.Store.Sql.Scalar(c, null, "SELECT character_id FROM characters WHERE character_type = 'stash';"))!;
}
