namespace Tavrin.Client.Views;

/// <summary>The key of an overlay piece.</summary>
public enum TacticalInfoType
{
    None = 0,
    MoveTarget = 1,
    MoveDragTarget = 2,
    UnitIndicator = 3,
    AttackTarget = 4,
    ResCollTarget = 5,
    DockRangeIndicator = 6,
}
