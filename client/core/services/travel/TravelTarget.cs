namespace Tavrin.Client.Core;

/// <summary>The kind of place a travel goes to, or the fleet is at.</summary>
public enum TravelTarget
{
    None = 0,
    Mission = 1,
    Station = 2,
    Belt = 3,
}
