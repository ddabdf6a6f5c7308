using System.Text.Json;
using Tavrin.Services.Content;

namespace Tavrin.Services.Core;

/// <summary>The maintenance state of <c>maintenance.json</c> in the data folder: {"Active", "StartsAt", "Body"}.</summary>
public sealed class MaintenanceState
{
    public const string FileName = "maintenance.json";

    public bool Active { get; set; }

    public DateTime StartsAt { get; set; }

    public string Body { get; set; } = "";

    /// <summary>Maintenance is on: active and its start has passed.</summary>
    public bool IsOn(DateTimeOffset now) => Active && now.UtcDateTime >= StartsAt;

    /// <summary>The file's state, read now; a missing file is no maintenance, an unreadable one is logged and counts as none.</summary>
    public static MaintenanceState Read(string dataFolder, ServiceLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return new MaintenanceState();
        }

        try
        {
            return JsonSerializer.Deserialize<MaintenanceState>(File.ReadAllText(path), ContentJson.Options) ?? new MaintenanceState();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error(FileName + " could not be read; no maintenance is assumed: " + e.Message);
            return new MaintenanceState();
        }
    }
}
