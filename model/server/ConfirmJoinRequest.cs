/*
 * Pairs a player id with a mission instance id; neither is checked here.
 */
namespace Tavrin.Model.Server;

public class ConfirmJoinRequest
{
    public string? playerId { get; set; }

    public string? missionInstanceId { get; set; }
}
