/*
 * Compares ItemData.json with the service's Catalog.json as plain JSON, without the model's data
 * centers. A squad item's id is the prefix followed by the id of its ship item, and that link is
 * followed from each squad row to the ship's row and catalogue entry. Disagreements are collected
 * in one list, so a single run reports them together.
 */
using System.Text.Json.Nodes;
using Tavrin.Tests.Shared;

namespace Tavrin.Model.Tests.Content;

/// <summary>The bundled client item data and the service catalogue agree on what a squad's ships are.</summary>
public class SquadItemContentTests
{
    private const string SquadPrefix = "squad_";

    [Fact]
    public void ShipsThatFormASquadAreStackingShipItemsAndTheirSquadItemIsOfTheSquadClass()
    {
        var items = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "ItemData.json")))!.AsObject();
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "service", "Catalog.json")))!["Items"]!.AsArray()
            .ToDictionary(item => (string)item!["ItemId"]!, item => item!, StringComparer.Ordinal);
        var faults = new List<string>();

        // Both sides give every item the same class.
        foreach (var (id, item) in catalogue)
        {
            // Catalogue items without a row in the item data are passed over here; only ids
            // present on both sides are compared.
            if (items[id] is { } row && (string?)row["Class"] != (string?)item["ItemClass"])
                faults.Add($"{id}: class {(string?)row["Class"]} in the item data, {(string?)item["ItemClass"]} in the catalogue");
        }

        var squads = items.Where(row => row.Key.StartsWith(SquadPrefix, StringComparison.Ordinal)).ToList();
        // Without this, a changed prefix would leave the loop below nothing to check and the test
        // would still pass.
        Assert.NotEmpty(squads);
        foreach (var (squadId, squadRow) in squads)
        {
            // Cuts off the prefix, so "squad_abc" leads to the ship item "abc".
            var shipsId = squadId[SquadPrefix.Length..];
            if ((string?)squadRow!["Class"] != "Squad")
                faults.Add(squadId + ": a squad item not of the squad class");
            if (items[shipsId] is not { } ships || (string?)ships["Class"] != "Ship")
                faults.Add(shipsId + ": the ships of a squad are not a ship item");
            if (!catalogue.TryGetValue(shipsId, out var listed)
                || !listed["Tags"]!.AsArray().Select(t => (string?)t).Contains("Squad"))
                faults.Add(shipsId + ": the ships of a squad are not listed with the tag Squad, so they would not stack");
        }

        Assert.Empty(faults);
    }
}
