/*
 * Numbers the orders held in UnitData.CurOrder, where a default-initialised unit therefore reads
 * as None.
 */
namespace Tavrin.Simulation.State.Components;

/// <summary>A unit's current order.</summary>
public enum OrderType
{
    None = 0,
    Attack = 1,
    Move = 2,
    Guard = 3,
    Stop = 4,
    RevivePlayerFlagship = 5,
    CollectFromResourceSpot = 6,
    CollectPickupTarget = 7,
    RepairUnit_Collector = 8,
}
