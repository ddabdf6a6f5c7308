using Tavrin.Model.Parsing;

namespace Tavrin.Model.DataCenters;

/// <summary>The "SquadData" sheet: rows stay text; answers which squad row flies a ship type.</summary>
public class SquadDataCenter : DataCenterBase
{
    public Dictionary<string, string> ShipToSquadDict { get; } = new(StringComparer.Ordinal);

    public HashSet<string> NotSquads { get; } = new(StringComparer.Ordinal);

    public override DataCenterType DataType => DataCenterType.SquadData;

    /// <summary>The squad row's "ShipLink" cell (null when the cell is missing); the empty text without the row.</summary>
    public string? GetShipType(string? uniqueId)
    {
        if (Data is null || string.IsNullOrEmpty(uniqueId) || !Data.TryGetValue(uniqueId, out var row))
        {
            return string.Empty;
        }

        return JSONDataHelper.GetAs<string?>(row, "ShipLink", null);
    }

    /// <summary>The id of the first squad row whose "ShipLink" equals the ship type; the empty text when none. Answers are cached.</summary>
    public string GetSquadForShip(string shipType)
    {
        if (ShipToSquadDict.TryGetValue(shipType, out var cached))
        {
            return cached;
        }

        if (NotSquads.Contains(shipType))
        {
            return string.Empty;
        }

        if (Data is not null)
        {
            foreach (var (id, row) in Data)
            {
                if (row.TryGetValue("ShipLink", out var link) && string.Equals(link, shipType, StringComparison.Ordinal))
                {
                    ShipToSquadDict[shipType] = id;
                    return id;
                }
            }
        }

        NotSquads.Add(shipType);
        return string.Empty;
    }

    /// <summary>A new sheet makes the cached answers stale.</summary>
    protected override void OnDataLoaded()
    {
        ShipToSquadDict.Clear();
        NotSquads.Clear();
    }
}
