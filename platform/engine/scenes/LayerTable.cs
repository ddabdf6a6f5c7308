/*
 * Maps layer names to indexes 0 to 31 and to the bits of an int mask. The constructor names layer
 * 0, then Load lays the entries of the JSON file over that, so lookups also work without the file.
 * The static Layers class forwards its calls to the current engine's table. Masks are computed
 * from the two arrays at each call.
 */
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>The layer names of content/engine/layers.json.</summary>
internal sealed class LayerTable
{
    private readonly Engine _engine;
    private readonly string?[] _names = new string?[32];
    private readonly bool[] _ignoreHits = new bool[32];

    public LayerTable(Engine engine)
    {
        _engine = engine;
        _names[0] = "Default";
    }

    public void Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, "engine", "layers.json");
        if (!File.Exists(path))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                // A missing or wrongly typed property throws and ends the load, keeping the
                // entries already stored; an out-of-range index or empty name skips just that
                // entry.
                var index = entry.GetProperty("index").GetInt32();
                var name = entry.GetProperty("name").GetString();
                if (index is < 0 or > 31 || string.IsNullOrEmpty(name))
                {
                    _engine.Log.Write(LogKind.Error, $"Layer entry {entry.GetRawText()} of '{path}' left out: index 0 to 31 and a name are needed", null);
                    continue;
                }
                // A later entry with the same index replaces both name and flag.
                _names[index] = name;
                _ignoreHits[index] = entry.TryGetProperty("ignoreHits", out var ignore) && ignore.ValueKind == JsonValueKind.True;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IOException or FormatException)
        {
            _engine.Log.Write(LogKind.Error, $"The layer list '{path}' cannot be read: {e.Message}", null);
        }
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < 32; i++)
        {
            // Case-sensitive; if two layers share a name, the lowest index wins.
            if (_names[i] == name)
                return i;
        }
        return -1;
    }

    public string NameOf(int index) => index is >= 0 and < 32 ? _names[index] ?? "" : "";

    /// <summary>The mask of the named layers (unknown names add nothing); an array is read without an enumerator.</summary>
    public int Mask(string[] names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= Bit(name);
        return mask;
    }

    public int Mask(IEnumerable<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= Bit(name);
        return mask;
    }

    private int Bit(string name)
    {
        var index = IndexOf(name);
        // Index 5 gives 32; index 31 gives the sign bit, so a valid mask can be negative.
        return index >= 0 ? 1 << index : 0;
    }

    public int DefaultHitMask
    {
        get
        {
            var mask = 0;
            for (var i = 0; i < 32; i++)
            {
                // Unnamed layers count too: with only layer 2 flagged, the mask is ~4, or -5.
                if (!_ignoreHits[i])
                    mask |= 1 << i;
            }
            return mask;
        }
    }
}
