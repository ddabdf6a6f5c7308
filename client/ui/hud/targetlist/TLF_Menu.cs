namespace Tavrin.Client.UI.Hud;

/// <summary>The kind filter values of menu rows.</summary>
public enum TLF_Menu
{
    None = 0,
    Station = 2,
    All = -1,
}
