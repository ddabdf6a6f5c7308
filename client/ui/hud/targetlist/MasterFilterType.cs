namespace Tavrin.Client.UI.Hud;

/// <summary>The master filters of the target list; there are no members 9 and 10.</summary>
public enum MasterFilterType
{
    None = 0,
    ShipsHostile = 1,
    ShipsNonHostile = 2,
    NeutralObjects = 3,
    Celestial = 4,
    Belts = 5,
    Stations = 6,
    StarSystems = 7,
    Missions = 8,
    BookmarkedSystems = 11,
    StationMenues = 12,
    OtherPlayers = 13,
}
