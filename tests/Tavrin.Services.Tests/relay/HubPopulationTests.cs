/*
 * Joins players to a lobby room through the relay kit, then asks the service by system seed how
 * many players are at each mission there.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Parsing;
using Tavrin.Services.Tests.Core;

namespace Tavrin.Services.Tests.Relay;

public class HubPopulationTests
{
    [Fact]
    public async Task PlayersAtAMissionOfTheSystemAreCountedOnceAndOtherSystemsAreEmpty()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var ann = await kit.NewPlayerAsync("ann");
        var bob = await kit.NewPlayerAsync("bob");
        var lobby = kit.LobbyOf(ann);
        // Ann joins twice: three successful joins by two players must count as 2, where counting
        // joins would give 3.
        foreach (var player in new[] { ann, bob, ann })
        {
            Assert.True((await RelayKit.JoinRoomAsync(player, lobby)).Success);
        }

        // The request carries the seed as array text, so the lobby mission's own seed is converted
        // to that form.
        var system = JSONDataHelper.GetAsArrayString(service.Core.Content.Missions.Find(lobby)!.SystemSeed);
        var population = await ServiceFixture.CallAsync<GetHubPopulationResult>(ann.Client, "GetHubPopulation", new JsonObject { ["SystemSeed"] = system });
        var entry = Assert.Single(population.HubPopulations);
        Assert.Equal((lobby, 2), (entry.MissionId, entry.Count));

        // A well-formed seed where nobody has joined succeeds with an empty list; it is not an
        // error.
        var elsewhere = await ServiceFixture.CallAsync<GetHubPopulationResult>(ann.Client, "GetHubPopulation", new JsonObject { ["SystemSeed"] = "[123456, 1, 2]" });
        Assert.True(elsewhere.Success);
        Assert.Empty(elsewhere.HubPopulations);
        // A non-numeric element fails the request, and the message repeats the seed text as sent.
        Assert.Equal("Invalid parameter(s). SystemSeed: [1, \"x\", 2]",
            (await ServiceFixture.CallAsync<GetHubPopulationResult>(ann.Client, "GetHubPopulation", new JsonObject { ["SystemSeed"] = "[1, \"x\", 2]" })).ErrorMessage);
    }
}
