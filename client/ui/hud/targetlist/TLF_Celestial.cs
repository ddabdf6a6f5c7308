namespace Tavrin.Client.UI.Hud;

/// <summary>The kind filter values of celestial rows.</summary>
public enum TLF_Celestial
{
    None = 0,
    Planet = 1,
    Moon = 2,
    Star = 3,
    Asteroid = 4,
    Station = 5,
    All = -1,
}
