/*
 * Keys the stored hint ids and selects the menu for navigation and the location title.
 */
namespace Tavrin.Client.Core;

/// <summary>The flagship's internal menus.</summary>
public enum InternalMenuType
{
    None = 0,
    Storage = 1,
    Factory = 2,
    Bridge = 3,
    Refinery = 4,
    Squads = 5,
    Research = 6,
}
