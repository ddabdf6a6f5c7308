namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum MissionMode
{
    None = 0,
    Main = 1,
    Side = 2,
    Coop = 3,
    Belt = 4,
    Daily = 5,
    Weekly = 6,
    Event = 7,
    Strike = 8,
    Station = 9,
    Lobby = 10,
    Active = 11,
    Faction = 12,
    Generated = 13,
    RandomEvent = 14,
    Achievement = 15,
}
