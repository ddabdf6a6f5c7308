/*
 * Turns the shader declarations on disk into Shader objects and finds them by name. All and Find
 * both trigger Load once; its list is then kept for the life of the table, even when it is empty.
 * Load passes each entry to Read, which checks blending and properties and calls TryValue for each
 * default. Read returns null with a problem text at the first mistake, so a bad property drops its
 * whole shader while the other shaders still load.
 */
using System.Numerics;
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>
/// Reads content/engine/shaders.json on first use:
/// <c>{"lit": {"blend": "Opaque", "properties": {"_Color": {"type": "Color", "default": "#FFFFFFFF"}}}}</c>.
/// A malformed file or entry is logged and left out.
/// </summary>
internal sealed class ShaderTable
{
    private readonly Engine _engine;
    /// <summary>
    /// Null until the first lookup; an empty list means loading was tried, so a missing file is not
    /// looked for again.
    /// </summary>
    private List<Shader>? _shaders;

    public ShaderTable(Engine engine) => _engine = engine;

    public IReadOnlyList<Shader> All => _shaders ??= Load();

    public Shader? Find(string name)
    {
        // Indexed, not enumerated through the interface: the draw looks shaders up every frame.
        var all = _shaders ??= Load();
        // Scans in file order with an exact, case-sensitive comparison, so the first of two
        // shaders with the same name wins.
        for (var i = 0; i < all.Count; i++)
        {
            var shader = all[i];
            if (shader.Name == name)
                return shader;
        }
        return null;
    }

    private List<Shader> Load()
    {
        var result = new List<Shader>();
        var path = Path.Combine(_engine.ContentStore.Root, "engine", "shaders.json");
        // A missing file gives an empty table without a log entry; only unusable content is
        // logged.
        if (!File.Exists(path))
            return result;
        try
        {
            using var doc = _engine.ContentStore.ParseJson("engine/shaders.json", path);
            // Thrown inside the try on purpose: the catch below logs it like a parse failure, and
            // the table stays empty.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new ContentLoadException("engine/shaders.json", "the file must hold an object of shaders by name");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (Read(entry.Name, entry.Value, out var problem) is { } shader)
                    result.Add(shader);
                else
                    _engine.Log.Write(LogKind.Error, $"The shader '{entry.Name}' of engine/shaders.json is left out: {problem}", null);
            }
        }
        catch (ContentLoadException e)
        {
            _engine.Log.Write(LogKind.Error, e.Message, null);
        }
        return result;
    }

    private static Shader? Read(string name, JsonElement entry, out string problem)
    {
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = "an entry must be an object";
            return null;
        }
        var blend = BlendMode.Opaque;
        // A missing "blend" keeps Opaque, while one that is present must be a string naming a
        // BlendMode in exact case: "Alpha" passes, "alpha" drops the shader.
        if (entry.TryGetProperty("blend", out var b) && (b.ValueKind != JsonValueKind.String || !Enum.TryParse(b.GetString(), false, out blend)))
        {
            problem = $"unknown blending {b.GetRawText()} (Opaque, Alpha, Additive)";
            return null;
        }
        var properties = new List<ShaderProperty>();
        if (entry.TryGetProperty("properties", out var props))
        {
            if (props.ValueKind != JsonValueKind.Object)
            {
                problem = "\"properties\" must be an object";
                return null;
            }
            foreach (var p in props.EnumerateObject())
            {
                // The order of the tests matters: TryGetProperty throws on an element that is not
                // an object, so the kind is checked first.
                if (p.Value.ValueKind != JsonValueKind.Object || !p.Value.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String
                    || !Enum.TryParse<ShaderPropertyKind>(t.GetString(), false, out var kind))
                {
                    problem = $"the property '{p.Name}' needs a \"type\" (Float, Int, Color, Vector, Texture)";
                    return null;
                }
                // An absent default is allowed, so its presence is passed on as a flag and
                // TryValue picks the value for the kind.
                var hasDefault = p.Value.TryGetProperty("default", out var d);
                if (!TryValue(kind, hasDefault ? d : default, hasDefault, out var value))
                {
                    problem = $"the default of '{p.Name}' is not a {kind}";
                    return null;
                }
                properties.Add(new ShaderProperty(p.Name, kind, value));
            }
        }
        return new Shader(name, blend, properties);
    }

    /// <summary>A default value of a kind; textures default to none (drawn white).</summary>
    internal static bool TryValue(ShaderPropertyKind kind, JsonElement element, bool present, out MaterialValue value)
    {
        // The fallback is set first, so the out value is usable on every path, including a return
        // of false.
        value = kind switch
        {
            ShaderPropertyKind.Color => MaterialValue.OfColor(Rgba.White),
            ShaderPropertyKind.Int => MaterialValue.OfInt(0),
            ShaderPropertyKind.Vector => MaterialValue.OfVector(Vector4.Zero),
            ShaderPropertyKind.Texture => MaterialValue.OfTexture(null),
            _ => MaterialValue.OfFloat(0),
        };
        // A JSON null counts as no default, not as a mistake.
        if (!present || element.ValueKind == JsonValueKind.Null)
            return true;
        switch (kind)
        {
            case ShaderPropertyKind.Float when element.TryGetDouble(out var f):
                value = MaterialValue.OfFloat((float)f);
                return true;
            case ShaderPropertyKind.Int when element.TryGetInt32(out var i):
                value = MaterialValue.OfInt(i);
                return true;
            case ShaderPropertyKind.Color when element.ValueKind == JsonValueKind.String && Rgba.TryParseHex(element.GetString()!, out var c):
                value = MaterialValue.OfColor(c);
                return true;
            // A colour that did not match as a hex string is tried here as four numbers: [1, 0, 0,
            // 1] becomes opaque red. Passing the kind through lets colours and vectors share this
            // case.
            case ShaderPropertyKind.Color or ShaderPropertyKind.Vector when AuthoredJson.Floats(element, 4, 4, out var v):
                value = new MaterialValue(kind, new Vector4(v[0], v[1], v[2], v[3]));
                return true;
            // The accepted texture texts load nothing: the value stays the null texture set above,
            // and another text is rejected.
            case ShaderPropertyKind.Texture when element.ValueKind == JsonValueKind.String && element.GetString() is "white" or "":
                return true;
            default:
                return false;
        }
    }
}
