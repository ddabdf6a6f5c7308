using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrin.Services.Content;

/// <summary>
/// The service's settings: <c>content/service/ServiceSettings.json</c>, each member overridable by
/// <c>service.json</c> in the data folder.
/// </summary>
public sealed class ServiceSettings
{
    public const string DefaultsFile = "ServiceSettings.json";
    public const string OverrideFile = "service.json";

    /// <summary>The client version each platform needs, "major.minor.revision".</summary>
    public string RequiredClientVersion { get; set; } = "0.0.0";

    public bool DebugFunctions { get; set; }

    public int FunctionTimeLimitSeconds { get; set; } = 10;

    public int SessionHours { get; set; } = 24;

    public int HubTokenMinutes { get; set; } = 60;

    public string SpeedupPolicy { get; set; } = "Free";

    public int AutoMiningSeconds { get; set; } = 3600;

    public List<string> Avatars { get; set; } = [];

    public int Port { get; set; } = 47800;

    /// <summary>The tick rate of every relay game: a start that asks for another is refused ("rate mismatch").</summary>
    public int SimulationRate { get; set; } = 32;

    /// <summary>Requests one session may make in one second before it is refused.</summary>
    public int RequestsPerSecond { get; set; } = 30;

    /// <summary>Relay connections one account may hold at once; a Hello past them is refused ("TooManyConnections").</summary>
    public int RelayConnectionsPerAccount { get; set; } = 4;

    /// <summary>Bytes that may wait to be sent to one relay connection: a member that reads less is cut off.</summary>
    public long RelaySendQueueBytes { get; set; } = Client.WebSocketRelayTransport.MaxQueuedBytes;

    /// <summary>Chat connections one account may hold at once; a connection past them is refused.</summary>
    public int ChatConnectionsPerAccount { get; set; } = 4;

    /// <summary>
    /// The defaults file, then the override file's members on top. A missing override is no error; an override
    /// that does not read is logged by the caller and ignored.
    /// </summary>
    public static ServiceSettings Load(string defaultsPath, string? overridePath, Action<string>? onBadOverride = null)
    {
        var merged = JsonNode.Parse(File.ReadAllText(defaultsPath), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
            ?? throw new InvalidDataException(defaultsPath + " holds no settings object");
        if (overridePath is not null && File.Exists(overridePath))
        {
            try
            {
                if (JsonNode.Parse(File.ReadAllText(overridePath), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject overrides)
                {
                    foreach (var (key, value) in overrides.ToList())
                    {
                        merged[key] = value?.DeepClone();
                    }

                    // The merged text must still read; otherwise the override is dropped below.
                    merged.Deserialize<ServiceSettings>(ContentJson.Options);
                }
                else
                {
                    onBadOverride?.Invoke(overridePath + " holds no settings object; it is ignored");
                }
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
            {
                onBadOverride?.Invoke(overridePath + " could not be read and is ignored: " + e.Message);
                merged = (JsonObject)JsonNode.Parse(File.ReadAllText(defaultsPath), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
            }
        }

        return merged.Deserialize<ServiceSettings>(ContentJson.Options) ?? new ServiceSettings();
    }
}
