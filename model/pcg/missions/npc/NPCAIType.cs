namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum NPCAIType
{
    None = 0,
    Passive = 1,
    FollowFlagship = 2,
    Defensive = 3,
    Aggressive = 4,
}
