using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrin.Client.Backend;

/// <summary>The version of every title-data key, as the backend's "VersionControl" entry lists them.</summary>
public class VersionControl
{
    private readonly Dictionary<string, int> _versionData;

    public VersionControl()
        : this(new Dictionary<string, int>())
    {
    }

    public VersionControl(Dictionary<string, int> data)
    {
        _versionData = data;
    }

    /// <summary>The sum of all versions; 0 for no keys. Summed wide, so many large versions cannot wrap.</summary>
    public long CheckSum => _versionData.Values.Sum(v => (long)v);

    public IEnumerable<string> Keys => _versionData.Keys;

    public bool HasVersion(string key) => _versionData.ContainsKey(key);

    public int GetVersion(string key) => _versionData.GetValueOrDefault(key);

    public void SetVersion(string key, int version) => _versionData[key] = version;

    public Dictionary<string, int> GetData() => _versionData;

    /// <summary>The versions as a JSON object {key: number}.</summary>
    public string GetJSON()
    {
        var json = new JsonObject();
        foreach (var (key, version) in _versionData)
            json[key] = version;
        return json.ToJsonString();
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (key, version) in _versionData)
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", key, version)).Append('\n');
        return text.ToString();
    }

    /// <summary>Reads {key: version}; a version may be a number or a text of one. Throws <see cref="FormatException"/> on anything else.</summary>
    public static VersionControl Parse(string? text)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text ?? "");
        }
        catch (JsonException e)
        {
            throw new FormatException("not JSON: " + e.Message, e);
        }

        return FromNode(node);
    }

    /// <summary>Reads the member "Versions" of a "VersionControl" text. Throws <see cref="FormatException"/> when it is not there or bad.</summary>
    public static VersionControl ParseEntry(string? text)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text ?? "");
        }
        catch (JsonException e)
        {
            throw new FormatException("not JSON: " + e.Message, e);
        }

        if (node is not JsonObject entry || !entry.TryGetPropertyValue(GameDataCenter.VERSIONS, out var versions))
            throw new FormatException("no member " + GameDataCenter.VERSIONS);
        return FromNode(versions);
    }

    private static VersionControl FromNode(JsonNode? node)
    {
        if (node is not JsonObject map)
            throw new FormatException("the versions are not an object");
        var data = new Dictionary<string, int>();
        foreach (var (key, value) in map)
        {
            if (value is JsonValue v && v.TryGetValue<int>(out var number))
            {
                data[key] = number;
            }
            else if (value is JsonValue s && s.TryGetValue<string>(out var numberText)
                     && int.TryParse(numberText, NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
            {
                data[key] = number;
            }
            else
            {
                throw new FormatException("the version of " + key + " is no integer: " + value?.ToJsonString());
            }
        }

        return new VersionControl(data);
    }
}
