using System.Collections;
using System.Text.Json.Nodes;
using Tavrin.Engine;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A player the flow's data folder already holds before the program starts: the device's account with its starter
/// fleet and the name "Pilot", as the first start leaves it, and, where a flow asks, at a later step of the tutorial.
/// </summary>
internal static class SeededPlayer
{
    /// <summary>From the login screen to the seeded player's greeting: device login, agreement, disclaimer closed.</summary>
    public static IEnumerable LogIn(ScriptedPlayer p)
    {
        yield return p.TapText("Device Login");
        yield return p.TapText("Accept");
        yield return FirstStartSteps.Disclaimer(p, "disclaimer");
        yield return p.Until("the greeting", () => p.Shows("Welcome, Pilot"));
    }

    /// <summary>
    /// The device id the program on <paramref name="dataFolder"/> will log in with, its account set up in the store of
    /// the service whose data folder is <paramref name="serviceFolder"/> (the program's own by default).
    /// </summary>
    public static string Create(string dataFolder, string? serviceFolder = null) => SeededAccount.Create(TestPaths.Content, dataFolder, serviceFolder);

    /// <summary>
    /// Finishes the tutorial of the player <see cref="Create"/> set up, as a tester's skip does: the tutorial quest
    /// collected and the fleet in the starting system, so that the next start brings the player to its lobby.
    /// </summary>
    public static void FinishTutorial(string dataFolder) => Call(dataFolder, ReadDeviceId(dataFolder), "DEBUGSkipTutorial", new JsonObject());

    /// <summary>Grants the seeded player the amount of each currency, as a tester's grant does.</summary>
    public static void Grant(string dataFolder, int amount, params string[] currencies) =>
        Call(dataFolder, ReadDeviceId(dataFolder), "DEBUGGrantCurrencies", new JsonObject
        {
            [FunctionArguments.ARGUMENTS_KEY] = new JsonObject { ["Currencies"] = new JsonArray([.. currencies.Select(c => (JsonNode)c)]), ["Amount"] = amount },
        });

    /// <summary>
    /// Fills the flagship's free hangar slot (the third; the starter hangar holds three squads and fills two) with a
    /// squad of the collector ships the starter kit holds, as the squad editor equips it.
    /// </summary>
    public static void EquipCollectorSquad(string dataFolder)
    {
        const string Collector = "vkt_su_rcol_01_t1";
        const int Slot = 2;
        const int Ships = 2;
        var deviceId = ReadDeviceId(dataFolder);
        Call(dataFolder, deviceId, (_, client) =>
        {
            var flagship = Flagship(client);
            var inventory = client.GetUserInventory(new GetUserInventoryRequest(), null, null).GetAwaiter().GetResult();
            Assert.True(inventory.IsSuccess, inventory.Error?.ToString());
            var ships = inventory.Result!.Inventory.First(i => i.ItemId == Collector);
            return ("EquipSquad", RecordJson.WrapArguments(new EquipSquadArgs { CharacterId = flagship, ItemInstanceId = ships.ItemInstanceId, Index = Slot, Amount = Ships }));
        });
    }

    /// <summary>
    /// Another player of the same service, named <paramref name="displayName"/>, who has opened a group of the raid
    /// mission <paramref name="missionId"/> and waits in it for others; its device lives in <paramref name="otherFolder"/>.
    /// </summary>
    public static void OpenRaidGroup(string serviceFolder, string otherFolder, string displayName, string missionId)
    {
        SeededAccount.Create(TestPaths.Content, otherFolder, serviceFolder, displayName);
        Call(serviceFolder, ReadDeviceId(otherFolder), (_, _) => ("CreateGroup", new JsonObject { ["MissionId"] = missionId }));
    }

    /// <summary>
    /// Moves the seeded player's fleet to the story mission <paramref name="missionId"/>'s place in its system, as the
    /// jump to that mission leaves it: where a player who left the tutorial at that mission comes back to.
    /// </summary>
    public static void MoveFleetToMission(string dataFolder, string missionId) =>
        Call(dataFolder, ReadDeviceId(dataFolder), (service, client) =>
        {
            var mission = service.Core.Content.Missions.Find(missionId);
            Assert.True(mission != null, "no mission " + missionId);
            var (system, position) = (mission.SystemSeed, mission.FlippedPosition);
            return ("MoveFleetToSystem", RecordJson.WrapArguments(new MoveFleetArgs
            {
                FleetId = Flagship(client),
                TargetSystem = [system.X, system.Y, system.Z],
                TargetPosition = [position.X, position.Y, position.Z],
                TargetObject = missionId,
            }));
        });

    /// <summary>The character id of the starter flagship, which is also its fleet's id.</summary>
    private static string Flagship(GameServiceClient client)
    {
        var characters = client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null).GetAwaiter().GetResult();
        Assert.True(characters.IsSuccess, characters.Error?.ToString());
        return characters.Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId;
    }

    private static string ReadDeviceId(string dataFolder) => File.ReadAllText(Path.Combine(dataFolder, DeviceInfo.DeviceIdFile)).Trim();

    /// <summary>A function of the service on <paramref name="dataFolder"/>, called as the device's player; it must succeed.</summary>
    private static void Call(string dataFolder, string deviceId, string function, JsonObject arguments) => Call(dataFolder, deviceId, (_, _) => (function, arguments));

    /// <summary>
    /// A function of the service on <paramref name="serviceFolder"/>, called as the device's player with what
    /// <paramref name="ask"/> makes of the service and its logged-in client; it must succeed, neither refused nor failed.
    /// </summary>
    private static void Call(string serviceFolder, string deviceId, Func<EmbeddedService, GameServiceClient, (string Function, JsonObject Arguments)> ask)
    {
        using var service = EmbeddedService.Start(TestPaths.Content, serviceFolder);
        var client = service.CreateClient(new CallbackQueue());
        var login = client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = deviceId, CreateAccount = false }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(login.IsSuccess, login.Error?.ToString());
        var (function, arguments) = ask(service, client);
        var result = client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = arguments }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(result.IsSuccess, function + ": " + result.Error);
        Assert.True(result.Result!.Error == null, function + ": " + result.Result.Error?.Message);
        // A refused function answers with its result's Success false and the reason.
        var answer = result.Result.FunctionResult as JsonObject;
        Assert.True(answer?["Success"]?.GetValue<bool>() != false, function + ": " + answer?["ErrorMessage"]);
    }

    /// <summary>Puts the tutorial's quest at the given step in the player's stored quest logs (<see cref="SeededAccount.SetTutorialStep"/>).</summary>
    public static void SetTutorialStep(string dataFolder, string playerId, int step) => SeededAccount.SetTutorialStep(dataFolder, playerId, step);
}
