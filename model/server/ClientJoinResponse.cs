/*
 * Carries a mission instance's id and region; both stay null until set.
 */
namespace Tavrin.Model.Server;

public class ClientJoinResponse
{
    public string? InstanceId { get; set; }

    public string? Region { get; set; }
}
