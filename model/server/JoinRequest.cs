namespace Tavrin.Model.Server;

/// <summary>Asks the backend for a mission instance.</summary>
public class JoinRequest
{
    public string? playerId { get; set; }

    public string? systemSeed { get; set; }

    public string? missionId { get; set; }

    public string? missionSeed { get; set; }

    public string? region { get; set; }
}
