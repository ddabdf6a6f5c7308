namespace Tavrin.Client.Core;

/// <summary>Whether the game service is under maintenance, from the title news.</summary>
public interface IMaintenanceChecker
{
    /// <summary>True from the first news answer on.</summary>
    bool IsComplete { get; }

    bool IsMaintenanceNow { get; }

    bool IsMaintenanceScheduled { get; }

    MaintenanceConfig MaintenanceConfig { get; }
}
