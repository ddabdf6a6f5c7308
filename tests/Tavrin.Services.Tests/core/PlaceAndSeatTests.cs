/*
 * Runs two rule checks against a real service core through an in-process client. Each case starts
 * its own ServiceFixture, registers one player and looks up that player's flagship with
 * FlagshipAsync, so no case sees another's data. One theory sends the flagship to a target system,
 * the other puts the starting officer into a seat. Both compare the success flag and the exact
 * refusal text.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Officers;
using Tavrin.Services.Client;

namespace Tavrin.Services.Tests.Core;

/// <summary>A fleet goes only to the galaxy's systems, and an officer sits only in a seat its flagship has.</summary>
public class PlaceAndSeatTests
{
    /// <summary>
    /// The first two rows are accepted targets. The fourth is only 0.1 off the first on x and is
    /// still refused, so a near miss does not count as the system. The refusal prints each
    /// coordinate with two decimals.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, -4.5f, null)]
    [InlineData(2f, 0f, 2f, null)]
    [InlineData(10f, 0f, 20f, "Invalid parameter(s). TargetSystem: [10.00, 0.00, 20.00]")]
    [InlineData(12.1f, 0f, -4.5f, "Invalid parameter(s). TargetSystem: [12.10, 0.00, -4.50]")]
    [InlineData(99999f, 0f, 99999f, "Invalid parameter(s). TargetSystem: [99999.00, 0.00, 99999.00]")]
    public async Task AFleetMovesOnlyToASystemTheGalaxyHolds(float x, float y, float z, string? refusal)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("traveller");
        var fleetId = await FlagshipAsync(client);

        var moved = await ServiceFixture.CallAsync<FleetMoveResult>(client, "MoveFleetToSystem",
            ServiceFixture.Args(new MoveFleetArgs { FleetId = fleetId, TargetSystem = [x, y, z], TargetPosition = [0, 0, 0] }));
        // Comparing the pair at once means an accepted move must also carry no error message.
        Assert.Equal((refusal is null, refusal), (moved.Success, moved.ErrorMessage));
    }

    /// <summary>
    /// Internal passes for 0 to 2 and fails from 3, so the flagship has three such seats, counted
    /// from zero; Bridge has one.
    /// </summary>
    [Theory]
    [InlineData(OfficerLocation.Bridge, 0, true)]
    [InlineData(OfficerLocation.Bridge, 1, false)]
    [InlineData(OfficerLocation.Weapon, 0, true)]
    [InlineData(OfficerLocation.Weapon, 40, false)]
    [InlineData(OfficerLocation.Internal, 0, true)]
    [InlineData(OfficerLocation.Internal, 2, true)]
    [InlineData(OfficerLocation.Internal, 3, false)]
    [InlineData(OfficerLocation.Internal, 9, false)]
    [InlineData(OfficerLocation.Engine, 1, false)]
    [InlineData(OfficerLocation.Escort, 99, false)]
    public async Task AnOfficerSitsOnlyInASeatTheFlagshipHas(OfficerLocation location, int index, bool seated)
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("captain");
        var flagship = await FlagshipAsync(client);
        var officer = (await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).Result!.Inventory.First(i => i.ItemId == "officer_firstOfficer").ItemInstanceId!;

        var equipped = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "EquipItem",
            ServiceFixture.Args(new EquipItemArgs { CharacterId = flagship, ItemInstanceId = officer, Index = index, Location = location }));
        // The refusal names only the index, whatever the location: Bridge with 1 gives "Invalid
        // parameter(s). Index: 1".
        Assert.Equal((seated, seated ? null : "Invalid parameter(s). Index: " + index), (equipped.Success, equipped.ErrorMessage));
    }

    private static async Task<string> FlagshipAsync(GameServiceClient client) =>
        (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId!;
}
