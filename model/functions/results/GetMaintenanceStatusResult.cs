/*
 * Pairs the maintenance status with a client version; Status defaults to Running.
 */
namespace Tavrin.Model.Functions;

public class GetMaintenanceStatusResult : FunctionResult
{
    public MaintenanceStatus Status { get; set; }

    public string? ClientVersion { get; set; }
}
