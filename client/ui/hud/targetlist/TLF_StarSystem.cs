namespace Tavrin.Client.UI.Hud;

/// <summary>The kind filter values of star-system rows.</summary>
public enum TLF_StarSystem
{
    None = 0,
    All = -1,
}
