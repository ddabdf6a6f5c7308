using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavrin.Services.Client;
using Tavrin.Engine;
using Tavrin.Services.Hosting;

namespace Tavrin.Tests.Shared;

/// <summary>
/// A player a data folder already holds before the program starts: the device's account with its starter fleet and
/// the name "Pilot", as the first start leaves it, and, where asked, at a later step of the tutorial. Shared by the
/// window flows and the client-frame benchmark, which play the program on such a folder.
/// </summary>
internal static class SeededAccount
{
    /// <summary>
    /// The device id the program on <paramref name="dataFolder"/> will log in with, its account set up in the store of
    /// the service whose data folder is <paramref name="serviceFolder"/> (the program's own by default), under the
    /// name <paramref name="displayName"/>.
    /// </summary>
    public static string Create(string contentRoot, string dataFolder, string? serviceFolder = null, string displayName = "Pilot")
    {
        Directory.CreateDirectory(dataFolder);
        var deviceId = Guid.NewGuid().ToString("D");
        File.WriteAllText(Path.Combine(dataFolder, DeviceInfo.DeviceIdFile), deviceId);
        using var service = EmbeddedService.Start(contentRoot, serviceFolder ?? dataFolder);
        var client = service.CreateClient(new CallbackQueue());
        var login = client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = deviceId, CreateAccount = true }, null, null)
            .GetAwaiter().GetResult();
        Check(login.IsSuccess, "the device login", login.Error?.ToString());
        var setUp = client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "HandleNewPlayer", FunctionParameter = new JsonObject() }, null, null)
            .GetAwaiter().GetResult();
        Check(setUp.IsSuccess, "the new player's set-up", setUp.Error?.ToString());
        var name = client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = displayName }, null, null)
            .GetAwaiter().GetResult();
        Check(name.IsSuccess, "the player's name", name.Error?.ToString());
        return login.Result!.PlayerId;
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
        Check(changed == 2, "the tutorial step", $"{changed} of the 2 quest logs changed");
    }

    /// <summary>
    /// Writes the account's read-only "SecurityLevel" straight into the store of <paramref name="dataFolder"/>, as the
    /// operator gives a tester the level; unlike "--set-security" it works while the program that holds the store runs.
    /// </summary>
    public static void SetSecurityLevel(string dataFolder, string playerId, string level)
    {
        var path = Path.Combine(dataFolder, EmbeddedService.DataFolderName, "game.db");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 30 }.ToString());
        connection.Open();
        using var write = connection.CreateCommand();
        write.CommandText = "INSERT INTO read_only_user_data (player_id, key, value) VALUES ($player, 'SecurityLevel', $level) "
            + "ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value";
        write.Parameters.AddWithValue("$player", playerId);
        write.Parameters.AddWithValue("$level", level);
        Check(write.ExecuteNonQuery() == 1, "the security level", "no row written");
    }

    private static void Check(bool done, string what, string? error)
    {
        if (!done)
            throw new InvalidOperationException($"Seeding the player failed at {what}: {error}");
    }
}
