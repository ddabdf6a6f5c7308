using System.Text.Json;
using Tavrin.Services.Content;

namespace Tavrin.Services.Core;

/// <summary>The maintenance state of <c>maintenance.json</c> in the data folder: {"Active", "StartsAt", "Body"}.</summary>
public sealed class MaintenanceState
{
    public const string FileName = "maintenance.json";

    /// <summary>The title of the news entry that announces a maintenance.</summary>
    public const string MaintenanceFlagKey = "MaintenanceFlag";

    public bool Active { get; set; }

    public DateTime StartsAt { get; set; }

    public string Body { get; set; } = "";

    /// <summary>Maintenance is on: active and its start has passed.</summary>
    public bool IsOn(DateTimeOffset now) => Active && now.UtcDateTime >= StartsAt;

    /// <summary>The file's state, read now; a missing file is no maintenance, an unreadable one is logged and counts as none.</summary>
    public static MaintenanceState Read(string dataFolder, ServiceLog log) => TryRead(dataFolder, log) ?? new MaintenanceState();

    /// <summary>The file's state, its text cleaned for publishing; no maintenance for a missing file, null (logged) for one that does not read.</summary>
    public static MaintenanceState? TryRead(string dataFolder, ServiceLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return new MaintenanceState();
        }

        try
        {
            var state = JsonSerializer.Deserialize<MaintenanceState>(File.ReadAllText(path), ContentJson.Options) ?? new MaintenanceState();
            state.StartsAt = DateTime.SpecifyKind(state.StartsAt.Kind == DateTimeKind.Local ? state.StartsAt.ToUniversalTime() : state.StartsAt, DateTimeKind.Utc);
            state.Body = PublishedText.Clean(state.Body);
            return state;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error(FileName + " could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the state to the data folder's file, replacing it whole.</summary>
    public void Write(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(this, ContentJson.Options));
        File.Move(temporary, path, overwrite: true);
    }
}
