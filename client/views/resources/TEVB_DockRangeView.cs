/*
 * Displays a circle through the tactical overlay under the dock-range type and this entity, and
 * removes it on reset by the same pair. The overlay finds the piece by that key, so the entity
 * must still be the one used at set-up.
 */
using Tavrin.Client.Entities;

namespace Tavrin.Client.Views;

/// <summary>Shows the tactical circle of a star dock's docking range from set-up to reset.</summary>
public class TEVB_DockRangeView : TavrinEntityViewBehaviourBase
{
    public const int DefaultDockingDistance = 40;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        if (OwnEntity is not { } entity)
            return;
        // Used as the circle's radius; when no global data is present it falls back to 40.
        float radius = GlobalData?.StarDockDockingDistance ?? DefaultDockingDistance;
        TacticalInfoHandler?.DisplayInfoForEntity(TacticalInfoType.DockRangeIndicator, entity, [TacticalInfoShape.Circle, radius]);
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        if (OwnEntity is { } entity)
            TacticalInfoHandler?.RemoveInfoOfTypeForEntity(TacticalInfoType.DockRangeIndicator, entity);
    }
}
