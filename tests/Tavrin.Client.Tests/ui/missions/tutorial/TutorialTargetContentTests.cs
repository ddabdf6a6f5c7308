/*
 * Cross-checks the tutorial's constants in code against the JSON content, reading the files
 * directly without starting an engine. One test follows the mission to its enemy sets and their
 * units, the other collects the spoken lines from the step rows and looks up their texts.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.UI.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Tutorial;

/// <summary>The tutorial mission fields the target units its handler highlights and watches, each with its name.</summary>
public class TutorialTargetContentTests
{
    private static JsonObject Read(params string[] path) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine([TestPaths.Content, .. path])))!;

    [Fact]
    public void TheTutorialsWavesAreTheDronesAndTheFrigateTheHandlerNames()
    {
        var sets = Read("title-data", "EnemySetData.json");
        var tutorial = (string)Read("title-data", "MissionData.json")["Tutorial"]!["NPC1ShipDef"]!;
        // Both levels are colon-separated lists. Distinct folds repeats within a set, so a set of
        // "X:X:X" counts as the single unit X, while the order of the sets is kept and compared
        // below.
        var units = tutorial.Split(':').Select(set => ((string)sets[set]!["UnitTypes"]!).Split(':').Distinct().ToArray()).ToList();

        Assert.Equal([[TutorialSteps.DroneTargetTypeId], [TutorialSteps.FrigateTargetTypeId]], units);
        var names = Read("title-data", "StringData.json");
        var simulation = Read("simulation", "Units_QDB.json")["Assets"]!.AsArray().Select(a => (string)a!["Guid"]!).ToHashSet();
        foreach (var unit in units.SelectMany(u => u))
        {
            Assert.NotNull(names[unit]?["EN"]);
            Assert.Contains(unit, simulation);
        }
    }

    [Fact]
    public void EveryLineOfTheTutorialsRowsHasItsBundledText()
    {
        // A Say can hold further actions in Then, so the search recurses to reach nested lines.
        static IEnumerable<string> Lines(IEnumerable<TutorialAction> actions) =>
            actions.OfType<TutorialAction.Say>().SelectMany(say => say.Lines.Concat(Lines(say.Then)));

        var names = Read("title-data", "StringData.json");
        var lines = TutorialSteps.Rows.SelectMany(row => Lines(row.Actions)).ToList();
        // Assert.All passes on an empty list, so one known line proves that the collection found
        // something.
        Assert.Contains("08_11", lines);
        Assert.All(lines, line => Assert.False(string.IsNullOrWhiteSpace((string?)names[TutorialHandler.TextPrefix + line]?["EN"]), line));
    }
}
