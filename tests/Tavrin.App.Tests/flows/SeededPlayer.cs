using System.Collections;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavrin.Engine;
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
    public static string Create(string dataFolder, string? serviceFolder = null)
    {
        Directory.CreateDirectory(dataFolder);
        var deviceId = Guid.NewGuid().ToString("D");
        File.WriteAllText(Path.Combine(dataFolder, DeviceInfo.DeviceIdFile), deviceId);
        using var service = EmbeddedService.Start(TestPaths.Content, serviceFolder ?? dataFolder);
        var client = service.CreateClient(new CallbackQueue());
        var login = client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = deviceId, CreateAccount = true }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(login.IsSuccess, login.Error?.ToString());
        var setUp = client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "HandleNewPlayer", FunctionParameter = new JsonObject() }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(setUp.IsSuccess, setUp.Error?.ToString());
        var name = client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = "Pilot" }, null, null)
            .GetAwaiter().GetResult();
        Assert.True(name.IsSuccess, name.Error?.ToString());
        return login.Result!.PlayerId;
    }

    /// <summary>
    /// Finishes the tutorial of the player <see cref="Create"/> set up, as a tester's skip does: the tutorial quest
    /// collected and the fleet in the starting system, so that the next start brings the player to its lobby.
    /// </summary>
    public static void FinishTutorial(string dataFolder) => Call(dataFolder, ReadDeviceId(dataFolder), "DEBUGSkipTutorial", new JsonObject());

    private static string ReadDeviceId(string dataFolder) => File.ReadAllText(Path.Combine(dataFolder, DeviceInfo.DeviceIdFile)).Trim();

    /// <summary>A function of the service on <paramref name="dataFolder"/>, called as the device's player; it must succeed.</summary>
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
    }

    /// <summary>
    /// Puts the tutorial's quest at the given step in the player's stored quest logs, as a player who left the tutorial
    /// there finds it: its first step past the dock is the story mission "Story-01-01".
    /// </summary>
    public static void SetTutorialStep(string dataFolder, string playerId, int step)
    {
        var path = Path.Combine(dataFolder, EmbeddedService.DataFolderName, "game.db");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        var changed = 0;
        foreach (var (table, key, column, nameColumn) in new[] { ("user_data", "QuestLog", "value", "key"), ("entity_objects", "Quests", "json", "name") })
        {
            using var read = connection.CreateCommand();
            read.CommandText = $"SELECT {column} FROM {table} WHERE player_id = $player AND {nameColumn} = $key";
            read.Parameters.AddWithValue("$player", playerId);
            read.Parameters.AddWithValue("$key", key);
            var json = JsonNode.Parse((string)read.ExecuteScalar()!)!.AsObject();
            var quests = key == "QuestLog" ? json["Quests"]!.AsObject() : json;
            var state = ((string)quests["qm_001"]!).Split(':');
            state[0] = step.ToString(System.Globalization.CultureInfo.InvariantCulture);
            quests["qm_001"] = string.Join(':', state);
            using var write = connection.CreateCommand();
            write.CommandText = $"UPDATE {table} SET {column} = $value WHERE player_id = $player AND {nameColumn} = $key";
            write.Parameters.AddWithValue("$value", json.ToJsonString());
            write.Parameters.AddWithValue("$player", playerId);
            write.Parameters.AddWithValue("$key", key);
            changed += write.ExecuteNonQuery();
        }
        Assert.Equal(2, changed);
    }
}
