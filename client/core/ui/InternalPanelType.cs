namespace Tavrin.Client.Core;

/// <summary>The internal panels, a group of hundreds per internal menu; the order drives the slide direction.</summary>
public enum InternalPanelType
{
    None = 0,
    Storage = 1100,
    StorageDetails = 1101,
    Manufacture = 1200,
    ManufactureDetails = 1201,
    BridgeMain = 1300,
    BridgeBookmarks = 1301,
    BridgeLog = 1302,
    Refinery = 1400,
    RefineryDetails = 1401,
    Squads = 1500,
    HangarDetails = 1501,
    Research = 1600,
    ResearchDetails = 1601,
    ResearchModule = 1602,
}
