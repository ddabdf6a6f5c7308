namespace Tavrin.Client.Entities;

/// <summary>The control behaviour of a resource collector.</summary>
public partial class TECB_ResourceCollectorController
{
    /// <summary>The collector state the simulation reports, with the simulation's values.</summary>
    public enum CollectorState
    {
        InitialWait = 0,
        Idle = 1,
        MoveToResource = 2,
        Collecting = 3,
        MoveToShip = 4,
        UnloadResources = 5,
        GoToDock = 6,
        MoveToPickupTarget = 7,
        CollectPickupTarget = 8,
        MoveToShipAndDeliverPickup = 9,
        MoveToRepairTarget = 10,
        RepairCurrentTarget = 11,
        MoveToMoveTarget = 12,
    }
}
