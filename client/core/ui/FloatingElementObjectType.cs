/*
 * Tells floating element templates apart by explicit numbers; names shared with
 * FloatingElementType have other values there, except None, so a cast between the two mixes up
 * kinds.
 */
namespace Tavrin.Client.Core;

/// <summary>The kinds of floating element template.</summary>
public enum FloatingElementObjectType
{
    None = 0,
    Icon = 1,
    Template = 2,
    LocationIndicator = 3,
    FlagshipModule = 4,
    ShipIndicator = 5,
    CombatInfo = 6,
    DragActionIcon = 7,
    Connector = 8,
    UnitInfoBar = 9,
    SideViewButton = 10,
    StarSystemMarker = 11,
    CelestialMarker = 12,
    Text = 13,
    MissionObjective_Minor = 14,
    MissionObjective_Major = 15,
}
