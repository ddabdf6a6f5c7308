using System.Globalization;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The match configuration of a mission.</summary>
public class GeneralMissionConfig
{
    public MatchMode MatchMode;

    public MissionMode MissionMode;

    public int Tier;

    public int SubTier;

    public int JoinWaitTime;

    public Faction Allies;

    public Faction Enemies;

    public string? TemplateId;

    public bool UseLineOfSight;

    /// <summary>The display name: belts by tier, stations by kind, anything else by its template.</summary>
    public string? Name => MissionMode switch
    {
        MissionMode.Belt => string.Format(CultureInfo.InvariantCulture, "Asteroid Cluster T{0}", Tier),
        MissionMode.Station => "Station",
        _ => TemplateId,
    };
}
