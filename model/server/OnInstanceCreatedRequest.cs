/*
 * Pairs a player id with a mission instance id, both null until set.
 */
namespace Tavrin.Model.Server;

public class OnInstanceCreatedRequest
{
    public string? playerId { get; set; }

    public string? missionInstanceId { get; set; }
}
