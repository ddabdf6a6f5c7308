/*
 * Names what a floating element is requested for, in finer steps than the template kinds: Planet,
 * Moon and Comet are separate here, and ShipIndicator is 12 but 5 in FloatingElementObjectType.
 */
namespace Tavrin.Client.Core;

/// <summary>The kinds of ready-made floating element request.</summary>
public enum FloatingElementType
{
    None = 0,
    EnemyFleet = 1,
    SecondFleet = 2,
    MainFleet = 3,
    Asteroid = 4,
    AsteroidSmall = 5,
    Planet = 6,
    Moon = 7,
    Comet = 8,
    Station = 9,
    MissionMarker = 10,
    StarDockModule = 11,
    ShipIndicator = 12,
    WorldPosConnector = 13,
    SideViewButton = 14,
    ContextInfo = 15,
    PlayerName = 16,
    TacticalDragInfo = 17,
    Connector = 18,
    UnitInfoBar = 19,
    StarSystem = 20,
    MissionObjective_Minor = 21,
    MissionObjective_Major = 22,
}
