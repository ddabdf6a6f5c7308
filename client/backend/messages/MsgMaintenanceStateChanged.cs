
namespace Tavrin.Client.Backend;

/// <summary>The maintenance state after a news answer or a push; active as its configuration is.</summary>
public class MsgMaintenanceStateChanged(MaintenanceConfig config) : BackendMessage<MaintenanceConfig>(config)
{
    public MaintenanceConfig Config => Parameter1;

    public bool IsActive => Config.IsActive;
}
