/*
 * Reads material, post profile and glTF files into engine objects and finds assets inside bundle
 * folders. The JSON loaders first go through ParseObject, which refuses a root that is not an
 * object and warns about unknown keys. They then read one key at a time, so a bad value is logged
 * and left out while the rest of the file still loads. Texture references go back through Load,
 * and bundle lookups hand the file they pick to LoadFile and then Adapt.
 */
using System.Numerics;
using System.Text.Json;

namespace Tavrin.Engine;

// The world file kinds: materials, post profiles and glTF models.
internal sealed partial class ContentStore
{
    /// <summary>
    /// Both sets match top-level keys with exact case. A key that a loader reads but its set lacks
    /// would take effect and still be reported as skipped, so change the two together.
    /// </summary>
    private static readonly HashSet<string> s_materialKeys = new(StringComparer.Ordinal) { "shader", "properties", "textureOffsets", "textureScales" };
    private static readonly HashSet<string> s_postKeys = new(StringComparer.Ordinal) { "saturation", "contrast", "exposure", "tint", "vignette" };

    /// <summary>
    /// <c>{"shader": "lit", "properties": {"_Color": "#FF0000FF", "_MainTex": {"$ref": "path"}, "_Glossiness": 0.5},
    /// "textureOffsets": {"_MainTex": [0, 0]}, "textureScales": {"_MainTex": [1, 1]}}</c>. A value's kind is the
    /// shader's for a declared property, otherwise what the JSON holds.
    /// </summary>
    private Material LoadMaterial(string path, string file)
    {
        using var doc = ParseObject(path, file, "a material file", s_materialKeys);
        var root = doc.RootElement;
        Shader? shader = null;
        if (root.TryGetProperty("shader", out var s) && s.ValueKind == JsonValueKind.String)
        {
            // An unknown shader only warns. With shader left null no property counts as declared,
            // so the values below are typed by their JSON shape.
            shader = _engine.World.Shaders.Find(s.GetString()!);
            if (shader == null)
                _engine.Log.Write(LogKind.Warning, $"The material '{path}' names the unknown shader '{s.GetString()}'; it draws with the lit shader", null);
        }
        var material = new Material(shader) { Name = LastSegment(path), ContentPath = path };
        if (root.TryGetProperty("properties", out var properties) && properties.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in properties.EnumerateObject())
            {
                // The declared kind is null when there is no shader or the shader does not declare
                // the name. A null result writes nothing to the material.
                if (ReadMaterialValue(property.Value, shader?.Property(property.Name)?.Kind, path) is { } value)
                    material.Write(property.Name, value);
                else
                    _engine.Log.Write(LogKind.Error, $"The value {property.Value.GetRawText()} of '{property.Name}' in '{path}' is not a number, colour, vector or texture; the default stays", null);
            }
        }
        ReadTextureVectors(root, "textureOffsets", path, (name, v) => material.SetTextureOffset(name, v));
        ReadTextureVectors(root, "textureScales", path, (name, v) => material.SetTextureScale(name, v));
        return material;
    }

    /// <summary>
    /// Tries a texture reference first, then the declared kind, then the JSON shape. Null means the
    /// value is unusable, and the caller logs it.
    /// </summary>
    private MaterialValue? ReadMaterialValue(JsonElement e, ShaderPropertyKind? declared, string path)
    {
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("$ref", out var reference) && reference.ValueKind == JsonValueKind.String)
        {
            // A reference suits a declared texture or an undeclared property; for a property
            // declared as another kind it is refused before anything is loaded.
            if (declared is not (null or ShaderPropertyKind.Texture))
                return null;
            var texture = Load(reference.GetString()!, typeof(Texture)) as Texture;
            // The missing texture gets its own message here, and null then goes on to OfTexture.
            if (texture == null)
                _engine.Log.Write(LogKind.Error, $"The texture '{reference.GetString()}' of '{path}' does not exist", null);
            return MaterialValue.OfTexture(texture);
        }
        // A declared kind is final: a value that does not fit it is refused and never falls
        // through to the guesses below. Undeclared, 0.5 becomes a float, "#FF0000FF" a colour and
        // [1, 0, 0, 1] a vector.
        if (declared is { } kind)
            return ShaderTable.TryValue(kind, e, true, out var typed) ? typed : null;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var number))
            return MaterialValue.OfFloat((float)number);
        if (e.ValueKind == JsonValueKind.String && Rgba.TryParseHex(e.GetString()!, out var colour))
            return MaterialValue.OfColor(colour);
        if (AuthoredJson.Floats(e, 4, 4, out var v))
            return MaterialValue.OfVector(new Vector4(v[0], v[1], v[2], v[3]));
        return null;
    }

    /// <summary>
    /// A missing map, or one that is not an object, is passed over without a message. A bad entry
    /// is logged and the other entries are still set.
    /// </summary>
    private void ReadTextureVectors(JsonElement root, string key, string path, Action<string, Vector2> set)
    {
        if (!root.TryGetProperty(key, out var map) || map.ValueKind != JsonValueKind.Object)
            return;
        foreach (var entry in map.EnumerateObject())
        {
            if (AuthoredJson.Floats(entry.Value, 2, 2, out var v))
                set(entry.Name, new Vector2(v[0], v[1]));
            else
                _engine.Log.Write(LogKind.Error, $"'{key}.{entry.Name}' of '{path}' must be [x, y]", null);
        }
    }

    /// <summary><c>{"saturation": −100, "contrast": 0, "exposure": 0, "tint": "#FFFFFFFF", "vignette": 0.3}</c>; a key left out does not blend.</summary>
    private PostProfile LoadPostProfile(string path, string file)
    {
        using var doc = ParseObject(path, file, "a post profile", s_postKeys);
        var root = doc.RootElement;
        var profile = new PostProfile { Name = LastSegment(path), ContentPath = path };
        profile.Saturation = PostNumber(root, "saturation", path, -100, 100);
        profile.Contrast = PostNumber(root, "contrast", path, -100, 100);
        profile.Exposure = PostNumber(root, "exposure", path, -20, 20);
        profile.Vignette = PostNumber(root, "vignette", path, 0, 1);
        if (root.TryGetProperty("tint", out var tint))
        {
            if (tint.ValueKind == JsonValueKind.String && Rgba.TryParseHex(tint.GetString()!, out var c))
                profile.Tint = c;
            else
                _engine.Log.Write(LogKind.Error, $"'tint' of '{path}' must be \"#RRGGBB\" or \"#RRGGBBAA\"; it is left out", null);
        }
        return profile;
    }

    /// <summary>
    /// Null means the key does not blend, whether it is absent or malformed. A number outside the
    /// range is clamped without a message, so a saturation of -150 gives -100. The finite check
    /// comes first, since clamping would turn an infinity into the limit.
    /// </summary>
    private float? PostNumber(JsonElement root, string key, string path, float min, float max)
    {
        if (!root.TryGetProperty(key, out var e))
            return null;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d))
            return Math.Clamp((float)d, min, max);
        _engine.Log.Write(LogKind.Error, $"'{key}' of '{path}' must be a number from {min} to {max}; it is left out", null);
        return null;
    }

    /// <summary>A JSON file that must hold an object; keys outside <paramref name="known"/> warn.</summary>
    private JsonDocument ParseObject(string path, string file, string what, HashSet<string> known)
    {
        // The caller owns the returned document and must dispose it after its last read of the
        // elements. On the throwing path no caller receives it, so it is disposed here.
        var doc = ParseJson(path, file);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new ContentLoadException(path, $"{what} must hold an object");
        }
        WarnUnknownKeys(doc.RootElement, known, path);
        return doc;
    }

    private void WarnUnknownKeys(JsonElement root, HashSet<string> known, string path)
    {
        foreach (var property in root.EnumerateObject())
        {
            if (!known.Contains(property.Name))
                _engine.Log.Write(LogKind.Warning, $"Unknown key '{property.Name}' in '{path}' skipped", null);
        }
    }

    private ObjectTemplate LoadGltf(string path, string file)
    {
        var bytes = ReadBytes(path, file);
        // While the depth is above zero, scene objects are made dormant. The finally block must
        // lower it even when the reader throws, or objects made later would be dormant too.
        _engine.TemplateDepth++;
        try
        {
            var root = new GltfReader(_engine, this, path, file, bytes).Read(LastSegment(path));
            return new ObjectTemplate(root.Name, root) { ContentPath = path };
        }
        finally
        {
            _engine.TemplateDepth--;
        }
    }

    public string BundlesFolder => Path.Combine(Root, "bundles");

    /// <summary>
    /// The name must be a single folder directly under bundles. An empty name would otherwise
    /// combine to the bundles folder itself and pass the existence test.
    /// </summary>
    public bool HasBundle(string name) =>
        name.Length > 0 && IsSafeRelative(name) && !name.Contains('/') && Directory.Exists(Path.Combine(BundlesFolder, name));

    public IReadOnlyList<string> BundleFiles(string name)
    {
        if (!HasBundle(name))
            return System.Array.Empty<string>();
        var folder = Path.Combine(BundlesFolder, name);
        // Walks the disk on each call, subfolders included, and gives paths such as "ui/icon.png"
        // with forward slashes on every platform.
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>An asset of a bundle by file name, extension optional (then the file kinds in table order).</summary>
    public object? LoadFromBundle(string bundle, string asset, Type type)
    {
        asset = Normalize(asset);
        if (!HasBundle(bundle) || asset.Length == 0 || !IsSafeRelative(asset))
            return null;
        var folder = Path.Combine(BundlesFolder, bundle);
        // A name with a known extension is tried as it stands. The extension is cut from the
        // content path, so "door.template.json" and "door" both give "bundles/town/door" in a
        // bundle named town. If this file is absent or its kind cannot yield the type, the search
        // below still runs.
        var exact = KindOfFile(asset);
        if (exact != null && File.Exists(Path.Combine(folder, asset)) && CanYield(exact.Kind, type))
            return Adapt(LoadFile(exact, $"bundles/{bundle}/{asset[..^exact.Extension.Length]}", Path.Combine(folder, asset)), type, null);
        // When several files share the name, the first kind in the table that can yield the type
        // and adapts to a non-null result wins.
        foreach (var kind in s_kinds)
        {
            var file = Path.Combine(folder, asset + kind.Extension);
            if (CanYield(kind.Kind, type) && File.Exists(file) && Adapt(LoadFile(kind, $"bundles/{bundle}/{asset}", file), type, null) is { } found)
                return found;
        }
        return null;
    }
}
