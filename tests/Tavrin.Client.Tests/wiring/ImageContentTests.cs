using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Tavrin.Client.Tests.Wiring;

/// <summary>
/// The bundled pictures are there: an image without a sprite draws nothing, so every image of the templates names its
/// sprite unless the code gives it one (an icon slot), every picture the templates and mappings name exists, and the
/// icons a player reads (the station's entries, the ship classes, the skills) are pictures rather than flat squares.
/// </summary>
public class ImageContentTests
{
    /// <summary>Objects whose picture the code picks (an item, a ship class, an officer's job, a portrait, a faction's mark).</summary>
    private static readonly Regex s_iconSlot = new("Icon|Portrait|Emblem|Badge|^Class$|^Job$|^Type$|^Faction$", RegexOptions.CultureInvariant);

    private const string Flat = "UI/Flat/";

    [Fact]
    public void EveryImageOutsideAnIconSlotNamesItsSprite()
    {
        var unset = BundledContentFiles.Bundled.Templates
            .SelectMany(t => t.All("UiImage").Where(i => !i.IsSet("Sprite") && !s_iconSlot.IsMatch(ObjectName(i.ObjectPath)))
                .Select(i => $"{t.Path} [{i.ObjectPath}]"))
            .ToList();
        Assert.True(unset.Count == 0, unset.Count + " images without a sprite draw nothing:\n" + string.Join("\n", unset));
    }

    /// <summary>
    /// A location popup's faction mark has no picture in the bundle: it stays empty rather than showing a white square
    /// beside the station's description or the star system's class.
    /// </summary>
    [Theory]
    [InlineData("Displays/StationDisplay/Faction")]
    [InlineData("Displays/StarSystemDisplay/Faction")]
    public void ALocationPopupsFactionMarkIsNoWhiteSquare(string objectPath)
    {
        var popup = BundledContentFiles.Bundled.Template("UI/Floating/CombatInfo");
        Assert.NotNull(popup);
        var mark = Assert.Single(popup.All("UiImage"), i => i.ObjectPath.EndsWith(objectPath, StringComparison.Ordinal));
        Assert.False(mark.IsSet("Sprite"), objectPath + " names a sprite: " + mark.Fields["Sprite"]?.ToJsonString());
    }

    [Fact]
    public void EveryPictureTheTemplatesAndMappingsNameExists()
    {
        var content = BundledContentFiles.Bundled;
        var resources = Path.Combine(content.Root, "resources");
        var named = content.Templates.SelectMany(t => t.Components.SelectMany(c => SpriteRefs(c.Fields).Select(r => (Where: $"{t.Path} [{c.ObjectPath}]", Ref: r))))
            .Concat(content.Mappings.SelectMany(m => SpriteRefs(m.Value).Select(r => (Where: "ResourceMappings/" + m.Key, Ref: r))))
            .ToList();
        Assert.Contains(named, n => n.Ref.StartsWith("UI/Glyphs/", StringComparison.Ordinal));
        var missing = named.Where(n => !File.Exists(Path.Combine(resources, n.Ref.Split('#')[0] + ".png")))
            .Select(n => $"{n.Where}: {n.Ref}").Distinct().ToList();
        Assert.True(missing.Count == 0, "pictures named but not bundled:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData("IconSpriteMapping", "StationMenu_")]
    [InlineData("IconSpriteMapping", "Duration")]
    [InlineData("IconSpriteMapping", "GearScore")]
    [InlineData("IconSpriteMapping", "Conversion")]
    [InlineData("FlagshipMenuMapping", "")]
    [InlineData("SkillSpriteMapping", "")]
    [InlineData("ShipClassIconMapping", "StrikeCraft_")]
    [InlineData("ShipClassIconMapping", "Capital_")]
    [InlineData("ShipClassIconMapping", "SuperCapital_")]
    [InlineData("TierSpriteMapping", "")]
    public void TheIconsAPlayerReadsArePicturesNotFlatSquares(string mapping, string prefix)
    {
        var rows = BundledContentFiles.Bundled.MappingRows(mapping)
            .Where(r => (r["Name"]?.ToString() ?? "").StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(rows);
        var flat = rows.Where(r => SpriteRefs(r).DefaultIfEmpty("").Any(s => s.Length == 0 || s.StartsWith(Flat, StringComparison.Ordinal)))
            .Select(r => r["Name"]?.ToString()).ToList();
        Assert.Empty(flat);
    }

    /// <summary>A location popup's tier badge keeps its shape in the tall corner it fills, so its number stays legible.</summary>
    [Theory]
    [InlineData("Displays/StationDisplay/Tier")]
    [InlineData("Displays/StarSystemDisplay/Tier")]
    [InlineData("Displays/MissionDisplay/Tier")]
    [InlineData("Displays/BeltDisplay/Tier")]
    public void ALocationPopupsTierBadgeKeepsItsShape(string objectPath)
    {
        var popup = BundledContentFiles.Bundled.Template("UI/Floating/CombatInfo");
        Assert.NotNull(popup);
        var badge = Assert.Single(popup.All("UiImage"), i => i.ObjectPath.EndsWith(objectPath, StringComparison.Ordinal));
        Assert.True(badge.Fields["PreserveAspect"]?.GetValue<bool>() == true, objectPath + " stretches its badge");
    }

    /// <summary>A tier reads by its own picture: the five tiers name five different pictures.</summary>
    [Fact]
    public void EachTierHasAPictureOfItsOwn()
    {
        var pictures = BundledContentFiles.Bundled.MappingRows("TierSpriteMapping")
            .Select(r => (Tier: r["Name"]?.ToString(), Sprite: SpriteRefs(r).SingleOrDefault())).ToList();
        Assert.Equal(["1", "2", "3", "4", "5"], pictures.Select(p => p.Tier).Order());
        Assert.Equal(5, pictures.Select(p => p.Sprite).Distinct().Count());
    }

    /// <summary>
    /// The clan card's emblem bears the clan's shield (its item picture) over the clan's colours, and no two clans
    /// share a picture, so a clan reads by its sign and not only as a coloured bar.
    /// </summary>
    [Fact]
    public void TheClanCardShowsEachClansOwnEmblemPicture()
    {
        var content = BundledContentFiles.Bundled;
        var card = content.Template("UI/Station/DovarCard");
        Assert.NotNull(card);
        var icon = Assert.Single(card.All("ItemUIComponent_Icon"));
        Assert.StartsWith("Emblem/", icon.ObjectPath, StringComparison.Ordinal);
        var managed = Assert.Single(card.All("ItemDisplay"), d => d.ObjectPath.Length == 0).Fields["ManagedComponents"]!.AsArray();
        Assert.Contains(managed, m => m?["$comp"]?.ToString() == icon.ObjectPath);

        var clans = content.Sheet("ItemData").Where(r => r.Value.GetValueOrDefault("Class") == "DovarMod").Select(r => r.Key).ToList();
        Assert.True(clans.Count > 1);
        var rows = content.MappingRows("ItemSpriteMapping").ToDictionary(r => r["Name"]?.ToString() ?? "", r => SpriteRefs(r).FirstOrDefault());
        var files = clans.Select(c => (Clan: c, File: rows.GetValueOrDefault(c) is { } sprite ? Path.Combine(content.Root, "resources", sprite + ".png") : null)).ToList();
        Assert.All(files, f => Assert.True(f.File != null && File.Exists(f.File), f.Clan + " has no bundled picture"));
        var alike = files.GroupBy(f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f.File!))))
            .Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(f => f.Clan))).ToList();
        Assert.Empty(alike);
    }

    private static string ObjectName(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The "$ref" texts of the picture fields (Sprite, Icon) anywhere under a JSON node.</summary>
    private static IEnumerable<string> SpriteRefs(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    if (key is "Sprite" or "Icon" && value is JsonObject { } r && r["$ref"]?.ToString() is { Length: > 0 } path)
                        yield return path;
                    foreach (var inner in SpriteRefs(value))
                        yield return inner;
                }
                break;
            case JsonArray array:
                foreach (var item in array)
                {
                    foreach (var inner in SpriteRefs(item))
                        yield return inner;
                }
                break;
        }
    }
}
