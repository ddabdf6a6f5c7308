namespace Tavrin.Client.UI.Hud;

/// <summary>The kind filter values of mission rows; they match the mission modes by name, not by number.</summary>
public enum TLF_Mission
{
    None = 0,
    Main = 1,
    Side = 2,
    Strike = 3,
    Coop = 4,
    Belt = 5,
    Station = 6,
    Daily = 7,
    Weekly = 8,
    Event = 9,
    Generated = 10,
    Lobby = 11,
    All = -1,
}
