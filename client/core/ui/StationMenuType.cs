namespace Tavrin.Client.Core;

/// <summary>The entries of the station menu.</summary>
public enum StationMenuType
{
    None = 0,
    Shipyard = 3,
    Escorts = 4,
    Flagship = 5,
    Market = 6,
    Stash = 7,
}
