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

    private static string ReadDeviceId(string dataFolder) => File.ReadAllText(Path.Combine(dataFolder, DeviceInfo.DeviceIdFile)).Trim();

    /// <summary>
    /// A function of the service on <paramref name="dataFolder"/>, called as the device's player; it must succeed: the
    /// call answered, and the function's own result not a refusal.
    /// </summary>
    private static void Call(string dataFolder, string deviceId, string function, JsonObject arguments)
    {
        using var service = EmbeddedService.Start(TestPaths.Content, dataFolder);
        var client = service.CreateClient(new CallbackQueue());
        var login = client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = deviceId, CreateAccount = false }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(login.IsSuccess, login.Error?.ToString());
        var result = client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = arguments }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(result.IsSuccess, function + ": " + result.Error);
        var answer = result.Result?.FunctionResult;
        Assert.True(answer?["Success"]?.GetValue<bool>() == true, function + " refused: " + answer?["ErrorMessage"]);
    }

    /// <summary>Puts the tutorial's quest at the given step in the player's stored quest logs (<see cref="SeededAccount.SetTutorialStep"/>).</summary>
    public static void SetTutorialStep(string dataFolder, string playerId, int step) => SeededAccount.SetTutorialStep(dataFolder, playerId, step);
}
