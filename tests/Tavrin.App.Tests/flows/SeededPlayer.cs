using System.Collections;
using System.Text.Json.Nodes;
using Tavrin.Engine;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Functions;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using Tavrin.Services.Content;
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
    /// Gives the seeded player the security level QA, as the operator's "--set-security" does: a player whose script
    /// uses the QA console's server calls (the speed-up) must be a tester.
    /// </summary>
    public static void MakeTester(string dataFolder, string playerId) =>
        Assert.True(Tavrin.Services.Hosting.StandaloneServer.SetSecurityLevel(TestPaths.Content, dataFolder, playerId, "QA", out var message), message);

    /// <summary>
    /// Gives the account the program on <paramref name="dataFolder"/> has just created at its first start the security
    /// level QA, as the operator makes a tester: a first start whose script then uses the QA console's server calls.
    /// </summary>
    public static void MakeTesterWhileRunning(string dataFolder, string playerId) =>
        SeededAccount.SetSecurityLevel(dataFolder, playerId, "QA");

    /// <summary>
    /// Finishes the tutorial of the player <see cref="Create"/> set up, as a tester's skip does: the tutorial quest
    /// collected and the fleet in the starting system, so that the next start brings the player to its lobby.
    /// </summary>
    public static void FinishTutorial(string dataFolder) => CallAsTester(dataFolder, ReadDeviceId(dataFolder), "DEBUGSkipTutorial", new JsonObject());

    /// <summary>Grants the seeded player the amount of each currency, as a tester's grant does.</summary>
    public static void Grant(string dataFolder, int amount, params string[] currencies) =>
        CallAsTester(dataFolder, ReadDeviceId(dataFolder), "DEBUGGrantCurrencies", new JsonObject
        {
            [FunctionArguments.ARGUMENTS_KEY] = new JsonObject { ["Currencies"] = new JsonArray([.. currencies.Select(c => (JsonNode)c)]), ["Amount"] = amount },
        });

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

    /// <summary>
    /// What a won mission left in the store: the mission, the rewards its content names, the player's holdings (items
    /// by id, currencies by code) before and after the win, the generated missions the player has done and the scan
    /// state of the mission's place in its system.
    /// </summary>
    public sealed record WonMission(string Id, IReadOnlyList<string> RewardIds, Dictionary<string, long> Before, Dictionary<string, long> After,
        int GeneratedDone, ScanState Place);

    /// <summary>
    /// The seeded player wins the first generated mission of the starting system, where <see cref="FinishTutorial"/>
    /// leaves the fleet, reported as the client's own win call reports it: the service grants its rewards, counts it
    /// and marks its place completed; the player who flies on to a station after the win finds the store so.
    /// </summary>
    public static WonMission WinGeneratedMission(string dataFolder) =>
        WithClient(dataFolder, ReadDeviceId(dataFolder), (service, client) =>
        {
            var (data, mission) = FirstGeneratedMission(service.Core.Content);
            var rewards = service.Core.Content.Missions.Generate(mission)?.Rewards?.ItemTypes?.Where(id => !string.IsNullOrWhiteSpace(id)).ToList() ?? [];

            var before = Holdings(client);
            // A win the service credits from a match is seeded by the service's own call, as its run of the room would.
            var answer = ServiceAnswer(service, client, "PlayerCompletedMission", new JsonObject { ["MissionId"] = mission.Id, ["IsSuccess"] = true });
            var result = RecordJson.Deserialize<QuestUpdateResult>(answer["FunctionResult"]!.ToJsonString())!;
            var scans = new PlayerScanData();
            if (result.UserData.TryGetValue(nameof(PlayerScanData), out var stored) && stored is System.Text.Json.JsonElement { ValueKind: System.Text.Json.JsonValueKind.String } text)
                scans.Load(text.GetString()!);
            return new WonMission(mission.Id, rewards, before, Holdings(client), result.Statistics.GetValueOrDefault(StatisticEnum.MissionsDoneGenerated),
                scans.GetScanState(data.SystemString, MissionMode.Generated, data.GetMissionIndexForProgress(mission), ScanState.Hidden));
        });

    /// <summary>The id of the generated mission <see cref="WinGeneratedMission"/> wins: the starting system's first, which the session flow takes from the map.</summary>
    public static string FirstGeneratedMissionId() => FirstGeneratedMission(ServiceContent.Load(TestPaths.Content, null)).Mission.Id;

    private static (SystemMissionData Data, MissionObject Mission) FirstGeneratedMission(ServiceContent content)
    {
        var pcg = new TavrinPCGWrapper();
        pcg.Initialize(TavrinPCGWrapper.GetPCGConfigData(new Dictionary<string, string>(content.TitleData, StringComparer.Ordinal)));
        var system = new FleetObject { System = content.Rules.Globals.StartingSystem }.GetSystemVector();
        var data = pcg.GetSystemMissionData(system);
        Assert.True(data != null, "no missions in the starting system");
        var mission = data.Missions.FirstOrDefault(m => m.MissionMode == MissionMode.Generated);
        Assert.True(mission != null, "no generated mission in the starting system");
        return (data, mission);
    }

    /// <summary>The player's stored items by id (an item's remaining uses, else one) and currencies by code.</summary>
    private static Dictionary<string, long> Holdings(GameServiceClient client)
    {
        var inventory = client.GetUserInventory(new GetUserInventoryRequest(), null, null).GetAwaiter().GetResult();
        Assert.True(inventory.IsSuccess, inventory.Error?.ToString());
        var held = inventory.Result!.Inventory.GroupBy(i => i.ItemId).ToDictionary(g => g.Key, g => g.Sum(i => (long)Math.Max(0, i.RemainingUses ?? 1)));
        foreach (var (code, amount) in inventory.Result.VirtualCurrency)
            held[code] = held.GetValueOrDefault(code) + amount;
        return held;
    }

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
    private static void Call(string serviceFolder, string deviceId, Func<EmbeddedService, GameServiceClient, (string Function, JsonObject Arguments)> ask) =>
        WithClient(serviceFolder, deviceId, (service, client) =>
        {
            var (function, arguments) = ask(service, client);
            return Execute(client, function, arguments);
        });

    /// <summary>
    /// A tester's function run by the service itself for the device's player, whose own account stays a normal
    /// player's; it must succeed.
    /// </summary>
    private static void CallAsTester(string serviceFolder, string deviceId, string function, JsonObject arguments) =>
        WithClient(serviceFolder, deviceId, (service, client) => ServiceAnswer(service, client, function, arguments));

    /// <summary>The answer of a function the service runs itself for the client's player; it must succeed.</summary>
    private static JsonNode ServiceAnswer(EmbeddedService service, GameServiceClient client, string function, JsonObject arguments)
    {
        var answer = JsonNode.Parse(service.Core.ExecuteAsServiceAsync(client.CurrentAuth!.PlayerId, function, arguments).GetAwaiter().GetResult())!;
        Assert.True(answer["Error"] is null, function + ": " + answer["Error"]?.ToJsonString());
        Assert.True(answer["FunctionResult"]?["Success"]?.GetValue<bool>() != false, function + ": " + answer["FunctionResult"]?["ErrorMessage"]);
        return answer;
    }

    /// <summary>What <paramref name="body"/> makes of the service on <paramref name="serviceFolder"/> and a client logged in as the device's player.</summary>
    private static T WithClient<T>(string serviceFolder, string deviceId, Func<EmbeddedService, GameServiceClient, T> body)
    {
        using var service = EmbeddedService.Start(TestPaths.Content, serviceFolder);
        var client = service.CreateClient(new CallbackQueue());
        var login = client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = deviceId, CreateAccount = false }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(login.IsSuccess, login.Error?.ToString());
        return body(service, client);
    }

    /// <summary>The function's answer; it must succeed, neither refused nor failed.</summary>
    private static JsonObject? Execute(GameServiceClient client, string function, JsonObject arguments)
    {
        var result = client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = arguments }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(result.IsSuccess, function + ": " + result.Error);
        Assert.True(result.Result!.Error == null, function + ": " + result.Result.Error?.Message);
        // A refused function answers with its result's Success false and the reason.
        var answer = result.Result.FunctionResult as JsonObject;
        Assert.True(answer?["Success"]?.GetValue<bool>() != false, function + ": " + answer?["ErrorMessage"]);
        return answer;
    }

    /// <summary>Puts the tutorial's quest at the given step in the player's stored quest logs (<see cref="SeededAccount.SetTutorialStep"/>).</summary>
    public static void SetTutorialStep(string dataFolder, string playerId, int step) => SeededAccount.SetTutorialStep(dataFolder, playerId, step);
}
