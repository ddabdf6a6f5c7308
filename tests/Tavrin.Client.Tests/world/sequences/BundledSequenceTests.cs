/*
 * Reads the content files as JSON, without starting the engine, and follows the references from
 * mission steps to sequence templates and on to their timelines. The ids named by ShowSequence
 * steps are looked up in the mapping, and each mapped template is inspected for its components and
 * children. Problems are gathered as text and asserted together at the end, so one run reports
 * them for all sequences.
 */
using System.Text.Json.Nodes;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.World.Sequences;

/// <summary>
/// Every in-mission sequence a bundled mission asks for is mapped to a template that plays: its handler, its
/// timeline beside it, and placeholders for units a premade mission has.
/// </summary>
public class BundledSequenceTests
{
    private static JsonNode Read(params string[] path) => JsonNode.Parse(File.ReadAllText(Path.Combine([TestPaths.Content, .. path])))!;

    private static string Resource(string reference, string kind) => Path.Combine(TestPaths.Content, "resources", reference + kind);

    [Fact]
    public void EverySequenceAMissionShowsIsMappedToATemplateWithItsHandlerTimelineAndPlaceholders()
    {
        // ToDictionary throws on a second row with the same Type, so a duplicate mapping fails
        // here, before the checks below.
        var mapping = Read("resources", "ResourceMappings", "InMissionSequenceMapping.asset.json")["Mapping"]!.AsArray()
            .ToDictionary(row => Enum.Parse<SequenceIdentifier>((string)row!["Type"]!), row => (string)row!["SequencePrefab"]!["$ref"]!);
        var shown = Read("title-data", "MissionStepActions.json").AsObject()
            .Where(a => (string?)a.Value!["Type"] == "ShowSequence")
            .Select(a => (SequenceIdentifier)int.Parse((string)a.Value!["TargetVal1"]!, System.Globalization.CultureInfo.InvariantCulture))
            .Distinct().ToList();
        // Keeps the loop below from passing on an empty list. Order sorts by enum value, so the
        // expected ids have to stand in that order.
        Assert.Equal([SequenceIdentifier.BrannicIntro, SequenceIdentifier.BrannicJumpOut, SequenceIdentifier.SolmeriaJumpOut], shown.Order());

        var faults = new List<string>();
        foreach (var id in shown)
        {
            if (!mapping.TryGetValue(id, out var template))
            {
                faults.Add(id + ": not mapped");
                continue;
            }
            var root = Read("resources", template + ".template.json")["root"]!;
            var types = root["components"]!.AsArray().Select(c => (string)c!["type"]!).ToList();
            if (!types.Contains("Tavrin.Client.World.InMissionSequenceHandler"))
                faults.Add(id + ": no sequence handler on " + template);
            var timeline = root["components"]!.AsArray().FirstOrDefault(c => (string)c!["type"]! == "Tavrin.Engine.TimelinePlayer")?["fields"];
            // PlayOnEnable has to be written out as false: a missing field reads as null and
            // counts as a fault too.
            if (timeline == null || (bool?)timeline["PlayOnEnable"] != false)
                faults.Add(id + ": no timeline the handler starts");
            else if (!File.Exists(Resource((string)timeline["Asset"]!["$ref"]!, ".timeline.json")))
                faults.Add(id + ": timeline file missing");
            // The player's flagship in a premade mission is unit 3000 (slot 3); the placeholders stand for it.
            var units = root["children"]!.AsArray().SelectMany(c => c!["components"]?.AsArray() ?? [])
                .Where(c => (string)c!["type"]! == "Tavrin.Client.World.SequenceEntityPlaceholder").Select(c => (int)c!["fields"]!["UnitId"]!).ToList();
            // The empty list needs its own check, since Any would accept it. Placeholders are
            // sought on the root's direct children.
            if (units.Count == 0 || units.Any(u => u != 3000))
                faults.Add(id + ": placeholders " + string.Join(",", units));
        }
        Assert.Empty(faults);
    }
}
