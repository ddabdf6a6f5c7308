namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum MatchMode
{
    Multi = 0,
    Single = 1,
    MultiCoop = 2,
    MultiCoopOpen = 3,
}
