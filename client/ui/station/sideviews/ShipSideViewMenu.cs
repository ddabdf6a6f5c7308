namespace Tavrin.Client.UI.Station;

/// <summary>The tabs of the flagship view's side menu.</summary>
public enum ShipSideViewMenu
{
    None = 0,
    External = 1,
    Internal = 2,
    Loadout = 3,
}
