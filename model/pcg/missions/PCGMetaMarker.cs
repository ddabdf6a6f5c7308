namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum PCGMetaMarker
{
    None = 0,
    KeyFleet = 1,
    EscortFleet = 2,
    PickupGuardian = 3,
    Max1 = 101,
    Max2 = 102,
    Max3 = 103,
    Max4 = 104,
    Max5 = 105,
}
