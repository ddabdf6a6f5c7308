using System.Text.Json.Nodes;
using Tavrin.Model.Tests.Pcg;
using Tavrin.Tests.Shared;

namespace Tavrin.Model.Tests.Content;

/// <summary>
/// A won mission's rewards are item ids: the rewards box makes a card of each from the item sheet, and the game
/// service grants each from its catalogue. An id missing from either shows an empty box or grants nothing.
/// </summary>
public class MissionRewardContentTests
{
    [Fact]
    public void EveryRewardAMissionTemplateOrAPremadeMissionNamesIsABundledCatalogueItem()
    {
        var titleData = PcgFixtures.BundledTitleData();
        var items = JsonNode.Parse(titleData["ItemData"])!.AsObject();
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "service", "Catalog.json")))!["Items"]!
            .AsArray().Select(item => (string)item!["ItemId"]!).ToHashSet(StringComparer.Ordinal);

        static IEnumerable<(string Row, string Id)> Ids(string sheet, string column) =>
            JsonNode.Parse(sheet)!.AsObject()
                .Where(row => row.Value![column] is not null)
                .SelectMany(row => ((string)row.Value![column]!).Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                    .Select(id => (row.Key, id)));

        var named = Ids(titleData["MissionTemplateData"], "RewardIds").Concat(Ids(titleData["MissionData"], "RewardId")).ToList();

        Assert.Contains(named, n => n.Row == "tmpl_generated");
        Assert.Empty(named.Where(n => !items.ContainsKey(n.Id)).Select(n => n.Row + ": " + n.Id + " has no item row"));
        Assert.Empty(named.Where(n => !catalogue.Contains(n.Id)).Select(n => n.Row + ": " + n.Id + " is not in the catalogue"));
    }
}
