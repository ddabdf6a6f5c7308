using System.Text.Json.Serialization;

namespace Tavrin.Client.Backend;

/// <summary>The downloaded build configuration: which stage each client build number uses.</summary>
public class GameBuildConfig
{
    /// <summary>Free text.</summary>
    public string? Description { get; set; }

    /// <summary>Stage name → status (normal or under maintenance).</summary>
    public Dictionary<ServerSelection.Stage, ServerSelection.Status>? Stages { get; set; }

    /// <summary>Client build number (text) → stage.</summary>
    public Dictionary<string, ServerSelection.Stage>? Builds { get; set; }

    /// <summary>Reads stage and status values by member name or by number.</summary>
    public static readonly System.Text.Json.JsonSerializerOptions JsonOptions = new()
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };
}
