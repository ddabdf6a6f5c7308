namespace Tavrin.Model.Config.Units;

/// <summary>Roles of a unit (one member name per cell).</summary>
[Flags]
public enum UnitTags
{
    None = 0,
    Offensive = 1,
    Defensive = 2,
    Support = 4,
    ResCollector = 8,
    ResController = 16,
}
