/*
 * Writes analytics records to a local file instead of sending them anywhere. Both RecordEvent
 * overloads build a JSON object and hand it to Append, which drops it unless StartSDK has run, and
 * otherwise adds it as one line at the end of the file. Existing lines are never rewritten, so the
 * file grows across runs that share a data folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Engine;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>
/// The analytics service of this machine: each event or transaction becomes one JSON line of
/// "analytics/events.jsonl" under the data folder, its parameters as [name, type, value] in order. Records given
/// before the start are dropped, with one warning.
/// </summary>
public sealed class LocalAnalyticsSdk(string dataFolder) : IAnalyticsSdk
{
    public const string FolderName = "analytics";
    public const string FileName = "events.jsonl";
    public const string NotStartedWarning = "[Analytics] Events recorded before the start are dropped.";

    /// <summary>
    /// Held while the folder is made and the line is written, so that records from two threads do
    /// not collide on the file.
    /// </summary>
    private readonly object _gate = new();
    private bool _warned;

    public bool IsStarted { get; private set; }

    public string FilePath => Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>
    /// Starting only opens the way for Append; the configuration must not be null, but none of its
    /// values are read.
    /// </summary>
    public void StartSDK(DDNAConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        IsStarted = true;
    }

    public void RecordEvent(GameEvent gameEvent) => Append(new JsonObject
    {
        ["event"] = gameEvent.Name,
        ["parameters"] = Parameters(gameEvent),
    });

    public void RecordEvent(Transaction transaction) => Append(new JsonObject
    {
        ["transaction"] = transaction.Name,
        ["type"] = transaction.TransactionType,
        ["received"] = Products(transaction.Received),
        ["spent"] = Products(transaction.Spent),
        ["parameters"] = Parameters(transaction),
    });

    /// <summary>
    /// A parameter "wave" added as the int 3 becomes ["wave","int",3].
    /// </summary>
    private static JsonArray Parameters(AnalyticsRecord record)
    {
        var list = new JsonArray();
        foreach (var p in record.Parameters)
            list.Add(new JsonArray(p.Name, p.Type, Value(p.Value)));
        return list;
    }

    /// <summary>
    /// The numeric and bool arms keep such values as JSON numbers and booleans; any other type is
    /// written as its text.
    /// </summary>
    private static JsonNode Value(object value) => value switch
    {
        int i => JsonValue.Create(i),
        uint u => JsonValue.Create(u),
        float f => JsonValue.Create(f),
        long l => JsonValue.Create(l),
        bool b => JsonValue.Create(b),
        _ => JsonValue.Create(value.ToString() ?? ""),
    };

    private static JsonArray Products(Product product)
    {
        var list = new JsonArray();
        foreach (var e in product.Entries)
            list.Add(new JsonArray(e.Name, e.Type, e.Amount));
        return list;
    }

    private void Append(JsonObject line)
    {
        if (!IsStarted)
        {
            // The flag is never reset, so later dropped records stay silent.
            if (!_warned)
            {
                _warned = true;
                EngineLog.Warning(NotStartedWarning);
            }
            return;
        }
        // Unindented output escapes line breaks inside strings, so the added newline is the only
        // one and each line parses by itself.
        var text = line.ToJsonString(new JsonSerializerOptions { WriteIndented = false }) + "\n";
        lock (_gate)
        {
            // Does nothing when the folder exists, and restores it if it was removed between two
            // records.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, text);
        }
    }
}
