namespace Tavrin.Client.UI;

/// <summary>The screen an explanation explains; its name forms the explanation text keys.</summary>
public enum ExplanationArea
{
    None = 0,
    HUD = 1,
    Refinery = 2,
    Manufacturing = 3,
    Inventory = 4,
    Shop = 5,
    Research = 6,
    Bridge = 7,
    Externals = 8,
    Shipyard = 9,
    Hangar = 10,
    Escorts = 11,
    ExternalsSideView = 12,
    InternalsSideView = 13,
    SystemMap = 14,
    GalaxyMap = 15,
    Profile = 16,
}
