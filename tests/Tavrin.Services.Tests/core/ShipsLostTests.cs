using Tavrin.Lockstep.Runner;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Services.Client;
using Tavrin.Services.Store;

namespace Tavrin.Services.Tests.Core;

/// <summary>
/// Squad ships lost in a match: the new player's Interceptor Squad holds 5 ships and the player's storage 4 more of
/// their type; the squad is made good from storage when it holds enough, else loses the ships and keeps what is left.
/// </summary>
public class ShipsLostTests
{
    private const string Ships = "vkt_sf_intc_01_t1";

    public static TheoryData<int, bool, int, int, bool> Cases => new()
    {
        // ships lost, storage emptied first, the squad's ships after, storage after, the squad still there
        { 5, false, 0, 4, false },
        { 2, false, 5, 2, true },
        { 2, true, 3, 0, true },
        { 5, true, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task LostShipsAreMadeGoodFromStorageWhenItHoldsEnoughElseTheSquadKeepsWhatIsLeft(int lost, bool storageEmptied, int squadAfter, int stackAfter, bool kept)
    {
        var pushes = new RecordingPushSender();
        using var service = new ServiceFixture(b => b.Pushes = pushes);
        var client = await service.NewPlayerAsync("wing");
        var playerId = client.CurrentAuth!.PlayerId;
        var flagship = (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId;
        if (storageEmptied)
        {
            await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
                "DELETE FROM items WHERE player_id = @player AND item_id = @item AND owner = @owner;",
                ("@player", playerId), ("@item", Ships), ("@owner", ResultBuilder.PlayerOwner)));
        }

        service.Core.MatchCredits.Credit(playerId, new MissionObject(), "g", new MatchFact(MatchFactKind.SquadShipsLost, 10, 0) { Text = flagship, UnitIndex = 0, Number = lost });
        await service.Core.MatchCredits.Settled;

        var squad = (await client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null)).Result!.Inventory
            .SingleOrDefault(i => i.ItemId == "squad_" + Ships);
        Assert.Equal(kept, squad != null);
        if (squad != null)
            Assert.Equal((squadAfter, squadAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), "0"), (squad.RemainingUses ?? 0, squad.CustomData!["Amount"], squad.CustomData["SquadIndex"]));
        var stack = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory.Where(i => i.ItemId == Ships).Sum(i => i.RemainingUses ?? 0);
        Assert.Equal(stackAfter, stack);

        var push = (TSignalRResultMessage)pushes.Sent.Single(p => p.Push.Type == TSMessageType.ShipsLost).Push;
        var result = RecordJson.Deserialize<ShipsLostResult>(push.ResultJSON!)!;
        // Docked again while it holds ships, empty once it is gone.
        Assert.Equal((0, kept), result.SquadChange);
        // A squad whose count changed reaches the client as a grant with its new count (a smaller amount of a held
        // squad would read as the squad leaving).
        var granted = result.GrantedItems.Where(g => g.ItemId == "squad_" + Ships).ToList();
        Assert.Equal(kept && squadAfter != 5 ? [squadAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [], granted.Select(g => g.CustomData!["Amount"]));
        Assert.DoesNotContain(result.ModifiedItemCounts, m => m.Key == flagship);
    }
}
