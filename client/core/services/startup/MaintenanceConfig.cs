
namespace Tavrin.Client.Core;

/// <summary>An announced or forced maintenance: active from its start time on (server time), or always when forced.</summary>
public class MaintenanceConfig : DIClass
{
    public bool MaintenanceDebugOverride;

    public string MaintenanceBody = "";

    /// <summary>The default date-time means that no maintenance is announced.</summary>
    public DateTime MaintenanceTimestamp;

    public MaintenanceConfig(bool isActive)
    {
        MaintenanceDebugOverride = isActive;
    }

    public MaintenanceConfig(TitleNewsData entry)
    {
        Setup(entry);
    }

    public bool IsActive
    {
        get
        {
            if (MaintenanceDebugOverride)
                return true;
            return HasTimestamp && MaintenanceTimestamp <= ServerNow;
        }
    }

    public bool IsScheduled => HasTimestamp && MaintenanceTimestamp > ServerNow;

    /// <summary>Negative once the maintenance has begun; meaningless without a time stamp.</summary>
    public TimeSpan TimeUntilMaintenance => MaintenanceTimestamp - ServerNow;

    private bool HasTimestamp => MaintenanceTimestamp != default;

    private static DateTime ServerNow => _Time?.Now ?? DateTime.UtcNow;

    public void Setup(TitleNewsData entry)
    {
        MaintenanceTimestamp = entry.Timestamp;
        MaintenanceBody = entry.Body ?? "";
    }

    public void Reset()
    {
        MaintenanceTimestamp = default;
        MaintenanceBody = "";
        MaintenanceDebugOverride = false;
    }
}
