using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Parsing;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The backend module of galaxy and system population: the player counts per star system and per mission.</summary>
public class PlayFabPopulationModule(PlayFabState state) : PlayFabModule(state)
{
    public const string InvalidGalaxyResult = "[PFC] Invalid GetGalaxyPopulationResult";

    public const string InvalidHubResult = "[PFC] Invalid GetHubPopulationResult";

    public void LoadGalaxyPopulation() =>
        ExecuteCloudcodeFunction("GetGalaxyPopulation", new JsonObject(), HandleGalaxyPopulationLoaded, null);

    /// <param name="systemId">the system's three seed coordinates</param>
    public void LoadSystemPopulation(Vector3 systemId) =>
        ExecuteCloudcodeFunction("GetHubPopulation",
            new JsonObject { ["SystemSeed"] = JSONDataHelper.GetAsArrayString(systemId.X, systemId.Y, systemId.Z) },
            HandleSystemPopulationLoaded, null);

    /// <summary>The counts by system seed (a seed that is no array of three numbers counts as the zero vector); a later entry of the same seed wins.</summary>
    public void HandleGalaxyPopulationLoaded(ExecuteFunctionResult answer)
    {
        var result = Read<GetGalaxyPopulationResult>(answer.FunctionResult, "GalaxyPopulations");
        if (result == null)
        {
            BackendLog.Error(InvalidGalaxyResult);
            return;
        }

        var population = new Dictionary<Vector3, int>();
        foreach (var entry in result.GalaxyPopulations)
        {
            if (entry == null)
                continue;
            population[SeedOf(entry.SystemSeed)] = entry.Count;
        }

        if (population.Count > 0)
            _BackendMsgHub?.ShoutMessage(new OnGalaxyPopulationLoaded(population));
    }

    public void HandleSystemPopulationLoaded(ExecuteFunctionResult answer)
    {
        var result = Read<GetHubPopulationResult>(answer.FunctionResult, "HubPopulations");
        if (result == null)
        {
            BackendLog.Error(InvalidHubResult);
            return;
        }

        var population = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in result.HubPopulations)
        {
            if (entry?.MissionId is { } missionId)
                population[missionId] = entry.Count;
        }

        if (population.Count > 0)
            _BackendMsgHub?.ShoutMessage(new OnSystemPopulationLoaded(population));
    }

    /// <summary>The seed text as three numbers; anything else (no text, no array of three numbers) is the zero vector.</summary>
    public static Vector3 SeedOf(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return Vector3.Zero;
        try
        {
            var seed = JSONDataHelper.GetAsVector3(text);
            return new Vector3(seed.X, seed.Y, seed.Z);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return Vector3.Zero;
        }
    }

    /// <summary>The record, or null when the answer is no object, lacks the list or does not read.</summary>
    private static TResult? Read<TResult>(JsonNode? node, string listKey)
        where TResult : class
    {
        if (node is not JsonObject record || record[listKey] is not JsonArray)
            return null;
        try
        {
            return record.Deserialize<TResult>(RecordJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
