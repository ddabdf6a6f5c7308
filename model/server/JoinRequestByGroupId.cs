using System.Globalization;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Server;

/// <summary>The argument of "JoinRoom": the room of a mission for the player's raid group.</summary>
public class JoinRequestByGroupId
{
    public JoinRequestByGroupId()
    {
    }

    /// <summary>The request for a mission: its id, its seed as decimal text and its system's coordinates as "[x, y, z]"; the player id stays null.</summary>
    public JoinRequestByGroupId(string? groupId, MissionObject mission, string? region)
    {
        ArgumentNullException.ThrowIfNull(mission);
        this.groupId = groupId;
        missionId = mission.Id;
        missionSeed = mission.Seed.ToString(CultureInfo.InvariantCulture);
        systemSeed = JSONDataHelper.GetAsArrayString(mission.SystemSeed);
        this.region = region;
    }

    public string? playerId { get; set; }

    public string? systemSeed { get; set; }

    public string? groupId { get; set; }

    public string? missionId { get; set; }

    public string? missionSeed { get; set; }

    public string? region { get; set; }
}
