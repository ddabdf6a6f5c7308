namespace Tavrin.Model.Config.Modules;

/// <summary>The kind of flagship a unit or module belongs to.</summary>
public enum FlagshipType
{
    None = 0,
    Explorer = 1,
    Carrier = 2,
    Battlecruiser = 3,
    Expedition = 4,
}
