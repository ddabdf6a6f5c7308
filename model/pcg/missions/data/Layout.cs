/*
 * Holds the positions of a map layout and converts them between text cells and lists. Setup reads
 * each column into its list, and FromJson parses a JSON object of strings and passes it to Setup,
 * so both ways in share one reading of the cells. ToJson writes the same column names, which must
 * stay in step with Setup for a layout to survive the round trip.
 */
using System.Text.Json;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A map layout ("LayoutData"): spawn points, resource and decoration spots, key points and patrol routes.</summary>
public class Layout : DataElement
{
    public List<Vector2Int> PlayerSpawns = new();

    public List<Vector2Int> EnemySpawns = new();

    public List<Vector2Int> AllySpawns = new();

    /// <summary>Cluster centres for generated missions, spots for premade ones.</summary>
    public List<Vector2Int> ResourceSpots = new();

    public List<Vector2Int> DecalSpots = new();

    /// <summary>
    /// Premade missions place pickup i at key point i, so reordering the list moves their pickups.
    /// </summary>
    public List<Vector2Int> KeyPoints = new();

    public List<List<Vector2Int>> PatrolRoutes = new();

    public List<List<Vector2Int>> PatrolRoutesAllies = new();

    public override void Setup(IDictionary<string, string> config)
    {
        PlayerSpawns = ExtractVectorList(config, "PlayerSpawns");
        EnemySpawns = ExtractVectorList(config, "EnemySpawns");
        AllySpawns = ExtractVectorList(config, "AllySpawns");
        ResourceSpots = ExtractVectorList(config, "ResourceSpots");
        DecalSpots = ExtractVectorList(config, "DecalSpots");
        KeyPoints = ExtractVectorList(config, "KeyPoints");
        PatrolRoutes = ExtractListOfVectorList(config, "PatrolRoutes");
        PatrolRoutesAllies = ExtractListOfVectorList(config, "PatrolRoutesAllies");
    }

    public override void FromJson(string json)
    {
        // The JSON text null gives an empty row here, while malformed JSON or a cell that is a
        // number throws a JsonException.
        var row = JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? new Dictionary<string, string>();
        Setup(row);
    }

    public override string ToJson()
    {
        // Flat point lists are written with a colon as separator, lists of routes with a
        // semicolon.
        var row = new Dictionary<string, string>
        {
            ["PlayerSpawns"] = ToJson(PlayerSpawns, ':'),
            ["EnemySpawns"] = ToJson(EnemySpawns, ':'),
            ["AllySpawns"] = ToJson(AllySpawns, ':'),
            ["ResourceSpots"] = ToJson(ResourceSpots, ':'),
            ["DecalSpots"] = ToJson(DecalSpots, ':'),
            ["KeyPoints"] = ToJson(KeyPoints, ':'),
            ["PatrolRoutes"] = ToJson(PatrolRoutes, ';'),
            ["PatrolRoutesAllies"] = ToJson(PatrolRoutesAllies, ';'),
        };
        return JsonSerializer.Serialize(row);
    }
}
