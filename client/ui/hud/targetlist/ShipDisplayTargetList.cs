namespace Tavrin.Client.UI.Hud;

/// <summary>The ship display inside an entity row of the target list: it never deselects itself, starts no drag and ignores the fleet bar's menus.</summary>
public class ShipDisplayTargetList : ShipDisplayBase
{
    public override float AutoDeselectTime => 0f;

    public override bool CanRequestDrag => false;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
    }
}
