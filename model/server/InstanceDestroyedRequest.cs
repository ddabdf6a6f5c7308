/*
 * Names one mission instance by id alone; the id is null until set.
 */
namespace Tavrin.Model.Server;

public class InstanceDestroyedRequest
{
    public string? missionInstanceId { get; set; }
}
