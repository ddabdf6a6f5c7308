using System.Globalization;
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>
/// The key-value settings of one engine, kept in &lt;UserDataFolder&gt;/settings.json as typed entries.
/// </summary>
internal sealed class SettingsData
{
    public const string FileName = "settings.json";

    private readonly Engine _engine;
    private readonly string _folder;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public SettingsData(Engine engine, string folder)
    {
        _engine = engine;
        _folder = folder;
    }

    public string FilePath => Path.Combine(_folder, FileName);

    public bool HasKey(string key) => _entries.ContainsKey(Check(key));

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(Check(key), out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _entries.TryGetValue(Check(key), out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _entries.TryGetValue(Check(key), out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    private void Set(string key, Entry entry)
    {
        if (TooLong(Check(key), "") is { } fault)
        {
            _engine.Log.Write(LogKind.Error, $"The settings value {fault}; it is not kept", null);
            return;
        }
        _entries[key] = entry;
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (TooLong(Check(key), value) is { } fault)
        {
            _engine.Log.Write(LogKind.Error, $"The settings value {fault}; it is not kept", null);
            return;
        }
        _entries[key] = new Entry(Kind.String, 0, 0, value);
    }

    /// <summary>
    /// The longest key or text the store keeps, in UTF-16 code units. The file's writer has a limit of its own, far
    /// above what a setting needs; a value past this one is refused when set and when read, so that every value in
    /// the store can be written back.
    /// </summary>
    public const int MaxTextLength = 16 * 1024 * 1024;

    /// <summary>Null when both fit, else what is too long, for the log line.</summary>
    private static string? TooLong(string key, string value)
    {
        if (key.Length > MaxTextLength)
            return $"with a key of {key.Length} characters (at most {MaxTextLength})";
        if (value.Length > MaxTextLength)
            return $"of '{key}' has {value.Length} characters (at most {MaxTextLength})";
        return null;
    }

    public void DeleteKey(string key) => _entries.Remove(Check(key));

    public void DeleteAll() => _entries.Clear();

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    /// <summary>The file format this build reads and writes.</summary>
    public const int FileVersion = 1;

    // Set when the file on disk comes from a newer build, or is no regular file: it is never written over.
    private bool _leaveFileAlone;

    /// <summary>
    /// No file: empty. An unreadable file is logged, kept aside (settings.json.bad, then .bad.1, .bad.2 …,
    /// never overwriting an earlier copy), and the store starts empty. An unreadable entry is logged by
    /// name and dropped, the readable ones are kept, and the file as it was is kept aside the same way.
    /// A file from a newer version, or a path that holds no regular file (a folder, a named pipe, a device), is left untouched: the store runs on defaults in memory and never saves over it.
    /// </summary>
    public void Load()
    {
        _entries.Clear();
        _leaveFileAlone = false;
        var path = FilePath;
        if (FileKind.NotRegular(path) is { } kind)
        {
            // Not ours to read, move or replace: it could hang the start (a named pipe) or never end (a device).
            _leaveFileAlone = true;
            _engine.Log.Write(LogKind.Error, $"The settings file '{path}' is {kind}, not a regular file; the settings run on defaults in memory and it is left as it is", null);
            return;
        }
        if (!File.Exists(path))
            return;
        var dropped = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(JsonBytes.WithoutByteOrderMark(File.ReadAllBytes(path)));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("it has no \"entries\" object");
            if (root.TryGetProperty("version", out var version) && version.ValueKind == JsonValueKind.Number
                && (!version.TryGetInt32(out var number) || number > FileVersion))
            {
                _leaveFileAlone = true;
                _engine.Log.Write(LogKind.Warning, $"The settings file '{path}' was written by a newer version (format {version.GetRawText()}, this build has {FileVersion}); the settings run on defaults in memory and the file is left as it is", null);
                return;
            }
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new FormatException("it has no \"entries\" object");
            foreach (var property in entries.EnumerateObject())
            {
                var name = property.Name.Length > 64 ? property.Name[..64] + "…" : property.Name;
                try
                {
                    var entry = ReadEntry(name, property.Value);
                    if (TooLong(property.Name, entry.String ?? "") is { } fault)
                        throw new FormatException("the value " + fault + ", too long to be written back");
                    _entries[property.Name] = entry;
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException)
                {
                    dropped.Add(name);
                    _engine.Log.Write(LogKind.Error, $"The settings entry '{name}' in '{path}' is unreadable ({e.Message}); it is dropped", null);
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _entries.Clear();
            var kept = KeepAside(path, move: true);
            _engine.Log.Write(LogKind.Error, $"The settings file '{path}' is unreadable ({e.Message}){kept}; the settings start empty", null);
            return;
        }
        if (dropped.Count > 0)
            _engine.Log.Write(LogKind.Warning, $"The settings file '{path}' had unreadable entries ({string.Join(", ", dropped)}){KeepAside(path, move: false)}; the other entries are kept", null);
    }

    /// <summary>Moves (or copies) the file to the first free name of settings.json.bad, .bad.1, .bad.2 …; the text for the log line.</summary>
    private static string KeepAside(string path, bool move)
    {
        for (var n = 0; n < 1000; n++)
        {
            var bad = n == 0 ? path + ".bad" : $"{path}.bad.{n}";
            if (File.Exists(bad))
                continue;
            try
            {
                if (move)
                    File.Move(path, bad, overwrite: false);
                else
                    File.Copy(path, bad, overwrite: false);
                return $"; kept as '{bad}'";
            }
            catch (IOException) when (File.Exists(bad))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return $"; it could not be kept as '{bad}' ({error.Message})";
            }
        }
        return $"; it could not be kept: every name up to '{path}.bad.999' is taken";
    }

    private static Entry ReadEntry(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("type", out var type) || !element.TryGetProperty("value", out var value))
            throw new FormatException($"the entry '{key}' needs a type and a value");
        switch (type.GetString())
        {
            case "int":
                return new Entry(Kind.Int, value.GetInt32(), 0, null);
            case "float":
                if (value.ValueKind == JsonValueKind.String)
                {
                    return value.GetString() switch
                    {
                        "NaN" => new Entry(Kind.Float, 0, float.NaN, null),
                        "Infinity" => new Entry(Kind.Float, 0, float.PositiveInfinity, null),
                        "-Infinity" => new Entry(Kind.Float, 0, float.NegativeInfinity, null),
                        _ => throw new FormatException($"the float entry '{key}' holds text"),
                    };
                }
                return new Entry(Kind.Float, 0, float.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture), null);
            case "string":
                return new Entry(Kind.String, 0, 0, value.GetString() ?? throw new FormatException($"the string entry '{key}' holds no text"));
            default:
                throw new FormatException($"the entry '{key}' has the unknown type {type.GetRawText()}");
        }
    }

    /// <summary>
    /// Writes the file through a temporary file and a rename, so a crash never leaves half a file. False
    /// (and nothing written) when the file came from a newer version or is no regular file. A save that fails
    /// leaves the file as it was, removes its temporary file and says so in an error line; it never throws, so
    /// that the shutdown's save cannot end the program.
    /// </summary>
    public bool Save()
    {
        if (_leaveFileAlone)
            return false;
        var path = FilePath;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = File.Create(temporary))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("version", FileVersion);
                writer.WriteStartObject("entries");
                foreach (var (key, entry) in _entries.OrderBy(e => e.Key, StringComparer.Ordinal))
                {
                    writer.WriteStartObject(key);
                    switch (entry.Kind)
                    {
                        case Kind.Int:
                            writer.WriteString("type", "int");
                            writer.WriteNumber("value", entry.Int);
                            break;
                        case Kind.Float:
                            writer.WriteString("type", "float");
                            if (float.IsFinite(entry.Float))
                                writer.WriteNumber("value", entry.Float);
                            else
                                writer.WriteString("value", float.IsNaN(entry.Float) ? "NaN" : entry.Float > 0 ? "Infinity" : "-Infinity");
                            break;
                        default:
                            writer.WriteString("type", "string");
                            writer.WriteString("value", entry.String);
                            break;
                    }
                    writer.WriteEndObject();
                }
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            try
            {
                if (File.Exists(temporary))
                    File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The line below names the save's own fault; a temporary file left over is written over next time.
            }
            var kept = File.Exists(path) ? "; the file as it was is kept" : "";
            _engine.Log.Write(LogKind.Error, $"The settings cannot be saved to '{path}': {e.Message}{kept}", null);
            return false;
        }
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}
