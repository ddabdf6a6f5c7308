namespace Tavrin.Client.UI;

/// <summary>The named levels of the location title; the highest present one names the location.</summary>
public enum LocationLevel
{
    None = 0,
    Mission = 100,
    System = 200,
    FlagshipView = 300,
    BridgeTab = 310,
    Override = 1000,
}
