/*
 * Chooses the element class for an info type and returns a fresh instance on each call. Instances
 * are not shared, because an element holds the key and renderer of a single piece.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Makes the element class of an info type.</summary>
public class TavrinTacticalInfoElementFactory
{
    public TavrinTacticalInfoElementBase? GetElementForType(TacticalInfoType type)
    {
        switch (type)
        {
            case TacticalInfoType.MoveTarget:
                return new TTIE_MoveIndicator();
            case TacticalInfoType.MoveDragTarget:
                return new TTIE_MoveDragIndicator();
            case TacticalInfoType.UnitIndicator:
                return new TTIE_PosMarker();
            case TacticalInfoType.AttackTarget:
                return new TTIE_AttackIndicator();
            case TacticalInfoType.ResCollTarget:
                return new TTIE_ResCollAreaIndicator();
            case TacticalInfoType.DockRangeIndicator:
                return new TTIE_DockRangeIndicator();
            // None and numbers without a case end here. The null makes the handler's display
            // return without adding a piece.
            default:
                DebugHelper.PrintFormatted(this, LogKind.Error, "Unhandled Tactical Info Element Type: {0}", type.ToString());
                return null;
        }
    }
}
