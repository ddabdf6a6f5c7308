namespace Tavrin.Client.Views;

/// <summary>The key of a renderer template; its numbers differ from <see cref="TacticalInfoType"/>'s for the same picture.</summary>
public enum TacticalInfoRendererType
{
    None = 0,
    UnitIndicator = 1,
    DragMoveIndicator = 2,
    MoveIndicator = 3,
    AttackTargetIndicator = 4,
    ResTargetAreaRenderer = 5,
    DockRangeIndicator = 6,
}
