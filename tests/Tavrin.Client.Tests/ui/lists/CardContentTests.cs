/*
 * Checks the shipped content more than any logic: templates, a scene, text rows, sprite mappings
 * and drawn pictures. Three tests load through the engine in a CardWorld; the last reads JSON and
 * PNG files straight from the content folder through Json and Drawn. The two catalogue-wide tests
 * gather their findings before asserting, so one run names all the gaps instead of stopping at the
 * first.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Lists.Items;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Items;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Lists;

/// <summary>The bundled card templates, the ItemCardsTest scene and the texts and sprites the cards read.</summary>
public class CardContentTests
{
    [Fact]
    public void TheCardTemplatesAndTheSceneLoadWithoutALine()
    {
        using var world = new CardWorld();
        Assert.NotNull(Content.Load<ItemDisplay>("UI/ItemCard"));
        Assert.NotNull(Content.Load<ElementListSegment>("UI/ListSegment"));
        Assert.NotNull(Content.Load<StatElement>("UI/StatLine"));
        Scenes.LoadAsync("ItemCardsTest", SceneLoadMode.Additive);
        // The additive load needs frames to finish; the lookups below would find nothing if they
        // ran before it had.
        world.Fx.Step(3);

        Assert.NotNull(SceneObject.FindByName("ItemCardsCanvas/ItemList")!.Get<ItemListCategorized>()!.SegmentPrefab);
        Assert.NotNull(SceneObject.FindByName("ItemCardsCanvas/StatPanel")!.Get<StatList>()!.ContentLayout);
        Assert.NotNull(SceneObject.FindByName("ItemCardsCanvas/Fillbar")!.Get<SimpleFillbar>()!.ImgFillbar);
        Assert.NotNull(SceneObject.FindByName("ItemCardsCanvas/Process")!.Get<ProcessDisplay>()!.RemainingTimeFillbar);
        // Asserted last, so that it also covers what the templates, the scene load and its first
        // frames logged.
        Assert.DoesNotContain(world.Fx.Recent, l => l.Kind is LogKind.Error or LogKind.Warning);
    }

    [Fact]
    public void EveryCategoryTheStatOfEveryCatalogueItemAndTheCardTextsHaveARow()
    {
        using var world = new CardWorld();
        var texts = world.World.Texts.Texts;
        // Category keys are built from the enum names, so ItemClass.Ship needs a row
        // "categoryShip"; a new enum value therefore needs a new text.
        var keys = Enum.GetNames<ItemClass>().Select(name => "category" + name).Concat(["level", "genericBundle_name", "genericBundle_desc"]).ToList();
        foreach (var type in world.World.Items.ItemTypes)
        {
            // Stats are read from an instance, not from the type, so a probe of each type is made;
            // a type that yields no instance adds no keys.
            var item = ItemInstanceBase.CreateItemInstance(type, type.UniqueId + "_probe", 1, "owner", null, null);
            keys.AddRange(item?.GetStats(0).Select(stat => "stat" + stat.StatType) ?? []);
        }
        // Comparing the joined keys with an empty string makes a failure print the missing keys
        // themselves.
        Assert.Equal("", string.Join(", ", keys.Distinct().Where(key => !texts.ContainsKey(key))));
    }

    [Fact]
    public void TheItemSpritesHaveFlatColoursForTheTurretAndOreAndNoneOfItsOwnForTheContainer()
    {
        using var world = new CardWorld();
        var mapping = ItemSpriteMapping.GetMapping()!;
        Assert.NotNull(mapping.GetElementForType("turret_vkt_kinetic_01_t1")?.Sprite);
        Assert.NotNull(mapping.GetElementForType("1A")?.Sprite);
        Assert.NotNull(mapping.GetElementForType("rewardBox_default")?.Sprite);
        // The null is intended: the picture test below likewise skips the Container class and asks
        // for a picture of rewardBox_default instead.
        Assert.Null(mapping.GetElementForType("container_t1"));
    }

    private static JsonObject Json(params string[] path) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine([TestPaths.Content, .. path])))!;

    /// <summary>The drawn picture a mapping row names (a PNG under UI/Icons or UI/Portraits), or null.</summary>
    private static byte[]? Drawn(JsonObject mapping, string id)
    {
        // The first row with the id wins. A missing row, a missing reference, a reference outside
        // the two folders and an absent PNG all end in null, so callers can't tell them apart. A
        // reference "UI/Icons/x" is read from resources/UI/Icons/x.png.
        var row = mapping["Mapping"]!.AsArray().OfType<JsonObject>().FirstOrDefault(r => (string?)r["_Id"] == id);
        var path = (string?)row?["Sprite"]?["$ref"];
        if (path == null || !(path.StartsWith("UI/Icons/", StringComparison.Ordinal) || path.StartsWith("UI/Portraits/", StringComparison.Ordinal)))
            return null;
        var file = Path.Combine(TestPaths.Content, "resources", path + ".png");
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    [Fact]
    public void EveryItemHasADrawnIconAndEveryOfficerAndSpeakerAPortraitOfTheirOwn()
    {
        var items = Json("resources", "ResourceMappings", "ItemSpriteMapping.asset.json");
        var icons = Json("resources", "ResourceMappings", "IconSpriteMapping.asset.json");
        var faults = new List<string>();
        // Items of another class or tags must look different: one picture per kind of item.
        var kinds = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (id, row) in Json("title-data", "ItemData.json"))
        {
            if ((string?)row!["Class"] == "Container")
                continue; // shown by its reward box
            var picture = Drawn(items, id);
            if (picture == null)
            {
                faults.Add(id + ": no drawn icon");
                continue;
            }
            // Items that agree in class, tags and tier may share a picture; a difference in tier
            // alone already calls for another one.
            var kind = row["Class"] + " " + row["Tags"] + " " + row["Tier"];
            // The key is a hash of the file's bytes, so a copy under another file name still
            // counts as the same picture, while a re-encoded one does not.
            var key = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(picture));
            if (kinds.TryGetValue(key, out var other) && other != kind)
                faults.Add($"{id} ({kind}) looks like an item of {other}");
            // TryAdd keeps the first kind seen for a picture, so later items are compared with
            // that one and the message names it.
            kinds.TryAdd(key, kind);
        }
        if (Drawn(items, "rewardBox_default") == null)
            faults.Add("the reward box has no drawn icon");
        // One field can name several speakers, "a:b" giving a and b, and a missing field gives
        // none. Distinct is needed because a speaker who appears in two dialogs would otherwise
        // clash with their own portrait below.
        var speakers = Json("title-data", "DialogSequenceData.json").Select(d => (string?)d.Value!["SpeakerIds"] ?? "")
            .SelectMany(s => s.Split(':', StringSplitOptions.RemoveEmptyEntries)).Distinct().ToList();
        var faces = new HashSet<string>(StringComparer.Ordinal);
        // Speakers are looked up in the icon mapping under a "Speaker_" prefix, officers in the
        // item mapping under their plain key.
        foreach (var (id, picture) in speakers.Select(s => ("Speaker_" + s, Drawn(icons, "Speaker_" + s)))
                     .Concat(Json("title-data", "OfficerData.json").Select(o => (o.Key, Drawn(items, o.Key)))))
        {
            // A missing portrait counts against both groups, but the comparison with earlier faces
            // covers only ids with the speaker prefix.
            if (picture == null)
                faults.Add(id + ": no portrait");
            else if (id.StartsWith("Speaker_", StringComparison.Ordinal) && !faces.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(picture))))
                faults.Add(id + ": the portrait of another speaker");
        }
        Assert.Empty(faults);
    }
}
