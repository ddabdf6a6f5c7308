/*
 * Runs the wiring rules over content in two ways. The bundled files must yield no findings, and a
 * small hand-built content with known gaps must yield an exact list, which shows that the rules do
 * report. Separately, the UI labels are compared with the string sheet, without going through the
 * rules. The tests only read the shared bundled content.
 */
using System.Text.Json.Nodes;

namespace Tavrin.Client.Tests.Wiring;

/// <summary>The bundled templates, scenes and tables are wired: configured fields set, named rows present.</summary>
public class ContentWiringTests
{
    [Fact]
    public void EveryBundledTemplateAndTableIsWired()
    {
        var findings = ContentWiring.Check(BundledContentFiles.Bundled);
        Assert.True(findings.Count == 0, findings.Count + " wiring faults:\n" + string.Join("\n", findings));
    }

    [Fact]
    public void TheFixedLabelsOfTheUiTemplatesShowTheTextsOfTheirKeys()
    {
        var content = BundledContentFiles.Bundled;
        var strings = content.Sheet("StringData");
        var labels = content.Templates.Where(t => t.Path.StartsWith("UI/", StringComparison.Ordinal))
            .SelectMany(t => t.All("Orvex_Text").Select(label => (t.Path, label))).ToList();

        // These two known labels keep the final check from passing on an empty list, for instance
        // if the path prefix or component name stopped matching.
        Assert.Contains(labels, l => l.Path == "UI/Popups/Popup_Shop" && l.label.ObjectPath == "Window/Title");
        Assert.Contains(labels, l => l.Path == "UI/Station/ShopPanel");
        // Until start-up is over a label shows the text written on it: the English text of its key.
        var wrong = labels.Where(l => l.label.Text("localisationID") is not { } key || !strings.TryGetValue(key, out var row)
                || row.GetValueOrDefault("EN") != l.label.Text("Text"))
            .Select(l => $"{l.Path} [{l.label.ObjectPath}] {l.label.Text("localisationID")}").ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void AnUnsetFieldAMissingCompanionAndAMissingRowAreEachReported()
    {
        var template = new ContentTemplate("Unit Prefabs/ship", false,
        [
            new ContentComponent("TavrinInputTarget", "Entity", new JsonObject { ["_TargetEntity"] = new JsonObject { ["$comp"] = "" }, ["TargetCollider"] = null }),
            new ContentComponent("TEVB_EngineView", "", new JsonObject { ["Type"] = "" }),
        ]);
        // The unit links to engine_a while the mapping holds only engine_b, so that lookup fails;
        // PrefabId "ship" matches the template above and adds no finding.
        var content = new BundledContentFiles
        {
            Root = "", Templates = [template],
            Sheets = new Dictionary<string, Dictionary<string, Dictionary<string, string>>>
            {
                ["UnitData"] = new() { ["ship_t1"] = new() { ["PrefabId"] = "ship", ["EngineLink"] = "engine_a" } },
            },
            Mappings = new Dictionary<string, JsonObject>
            {
                ["EngineToFXMapping"] = new() { ["Mapping"] = new JsonArray(new JsonObject { ["Name"] = "engine_b" }) },
            },
        };
        var names = ContentWiringRules.Names.Where(n => n.What.StartsWith("engine sound", StringComparison.Ordinal) || n.What == "unit template");

        // Take(2) depends on the order of Companions: a rule inserted at the front changes which
        // ones run here.
        var findings = ContentWiring.Check(content, ContentWiringRules.Fields, ContentWiringRules.Companions.Take(2), names);

        // The comparison is ordered: unset fields come first, then the missing companion, then the
        // missing row.
        Assert.Equal(
        [
            "Unit Prefabs/ship [Entity]: TavrinInputTarget.TargetCollider is not set",
            "Unit Prefabs/ship []: TEVB_EngineView.Type is not set",
            "Unit Prefabs/ship: the unit template has no HitSphere or HitBox or HitMesh",
            "ship_t1: engine sound row (EngineToFXMapping) \"engine_a\" is missing",
        ], findings);
    }
}
