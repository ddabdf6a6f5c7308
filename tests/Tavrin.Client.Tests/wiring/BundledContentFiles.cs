using System.Text.Json.Nodes;

namespace Tavrin.Client.Tests.Wiring;

/// <summary>One component of a bundled template or scene as written: its short type name, object path and fields.</summary>
public sealed record ContentComponent(string Type, string ObjectPath, JsonObject Fields)
{
    /// <summary>True when the field is written with a value: not null, not "", not an empty list or object.</summary>
    public bool IsSet(string field) => Fields.TryGetPropertyValue(field, out var value) && IsFilled(value);

    public string? Text(string field) => Fields[field] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    public static bool IsFilled(JsonNode? value) => value switch
    {
        null => false,
        JsonArray a => a.Count > 0,
        JsonObject o => o.Count > 0,
        JsonValue v => !v.TryGetValue<string>(out var s) || s.Length > 0,
        _ => true,
    };
}

/// <summary>A bundled object template (path under resources/, no extension) or scene ("scenes/name") with its components.</summary>
public sealed record ContentTemplate(string Path, bool IsScene, IReadOnlyList<ContentComponent> Components)
{
    /// <summary>The components on the root object (a scene has none of its own).</summary>
    public IEnumerable<ContentComponent> RootComponents => Components.Where(c => c.ObjectPath.Length == 0);

    public bool Has(string type) => Components.Any(c => c.Type == type);

    public IEnumerable<ContentComponent> All(string type) => Components.Where(c => c.Type == type);

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Object path → the layer its node names; objects that name none are on "Default".</summary>
    public IReadOnlyDictionary<string, string> ObjectLayers { get; init; } = new Dictionary<string, string>();

    public string LayerOf(string objectPath) => ObjectLayers.GetValueOrDefault(objectPath) ?? "Default";
}

/// <summary>
/// The bundled content as its files say it: every object template and scene, the title-data sheets and the resource
/// mappings. Read once per test run; nothing of the engine is started.
/// </summary>
public sealed class BundledContentFiles
{
    private static readonly Lazy<BundledContentFiles> s_bundled = new(() => Load(Tavrin.Tests.Shared.TestPaths.Content));

    public static BundledContentFiles Bundled => s_bundled.Value;

    public required string Root { get; init; }

    public required IReadOnlyList<ContentTemplate> Templates { get; init; }

    /// <summary>Title-data sheet name → row id → column → text.</summary>
    public required IReadOnlyDictionary<string, Dictionary<string, Dictionary<string, string>>> Sheets { get; init; }

    /// <summary>Mapping asset name (ResourceMappings/&lt;name&gt;) → its JSON.</summary>
    public required IReadOnlyDictionary<string, JsonObject> Mappings { get; init; }

    public ContentTemplate? Template(string path) => Templates.FirstOrDefault(t => t.Path == path);

    public IReadOnlyDictionary<string, Dictionary<string, string>> Sheet(string name) =>
        Sheets.TryGetValue(name, out var sheet) ? sheet : new Dictionary<string, Dictionary<string, string>>();

    /// <summary>The texts of one column over every row of every list in a mapping asset (nested lists included).</summary>
    public IEnumerable<string> MappingColumn(string mapping, string column) =>
        Mappings.TryGetValue(mapping, out var asset) ? Rows(asset).Select(r => r[column]).OfType<JsonValue>()
            .Select(v => v.TryGetValue<string>(out var s) ? s : null).OfType<string>() : [];

    /// <summary>Every row object of the mapping asset's top-level lists.</summary>
    public IEnumerable<JsonObject> MappingRows(string mapping) => Mappings.TryGetValue(mapping, out var asset) ? Rows(asset) : [];

    private static IEnumerable<JsonObject> Rows(JsonObject asset) =>
        asset.Select(p => p.Value).OfType<JsonArray>().SelectMany(a => a).OfType<JsonObject>();

    public static BundledContentFiles Load(string root)
    {
        var resources = Path.Combine(root, "resources");
        var templates = new List<ContentTemplate>();
        foreach (var file in Directory.EnumerateFiles(resources, "*.template.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(resources, file).Replace('\\', '/');
            var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            var components = new List<ContentComponent>();
            var layers = new Dictionary<string, string>();
            if (json["root"] is JsonObject rootObject)
                Walk(rootObject, "", components, layers);
            templates.Add(new ContentTemplate(relative[..^".template.json".Length], false, components) { ObjectLayers = layers });
        }
        var scenes = Path.Combine(root, "scenes");
        foreach (var file in Directory.EnumerateFiles(scenes, "*.scene.json").Order(StringComparer.Ordinal))
        {
            var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            var components = new List<ContentComponent>();
            var layers = new Dictionary<string, string>();
            foreach (var sceneRoot in (json["roots"] as JsonArray ?? []).OfType<JsonObject>())
                Walk(sceneRoot, Name(sceneRoot), components, layers);
            templates.Add(new ContentTemplate("scenes/" + Path.GetFileName(file)[..^".scene.json".Length], true, components) { ObjectLayers = layers });
        }

        var sheets = new Dictionary<string, Dictionary<string, Dictionary<string, string>>>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "title-data"), "*.json"))
        {
            if (JsonNode.Parse(File.ReadAllText(file)) is not JsonObject sheet || !sheet.All(p => p.Value is JsonObject))
                continue;
            sheets[Path.GetFileNameWithoutExtension(file)] = sheet.ToDictionary(p => p.Key, p => p.Value!.AsObject()
                .Where(c => c.Value is JsonValue).ToDictionary(c => c.Key, c => c.Value!.ToString()));
        }

        var mappings = new Dictionary<string, JsonObject>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(resources, "ResourceMappings"), "*.asset.json"))
            mappings[Path.GetFileName(file)[..^".asset.json".Length]] = JsonNode.Parse(File.ReadAllText(file))!.AsObject();

        return new BundledContentFiles { Root = root, Templates = templates, Sheets = sheets, Mappings = mappings };
    }

    private static string Name(JsonObject obj) => obj["name"]?.ToString() ?? "";

    private static void Walk(JsonObject obj, string path, List<ContentComponent> into, Dictionary<string, string> layers)
    {
        if (obj["layer"] is JsonValue layer)
            layers[path] = layer.ToString();
        foreach (var component in (obj["components"] as JsonArray ?? []).OfType<JsonObject>())
        {
            var type = component["type"]?.ToString() ?? "";
            into.Add(new ContentComponent(type[(type.LastIndexOf('.') + 1)..], path, component["fields"] as JsonObject ?? []));
        }
        foreach (var child in (obj["children"] as JsonArray ?? []).OfType<JsonObject>())
            Walk(child, path.Length == 0 ? Name(child) : path + "/" + Name(child), into, layers);
    }
}
