/*
 * Pairs a mission instance id with its state as text, which is not parsed here.
 */
namespace Tavrin.Model.Server;

public class InstanceAliveRequest
{
    public string? missionInstanceId { get; set; }

    public string? stateData { get; set; }
}
