namespace Tavrin.Client.Entities;

/// <summary>A change of a unit's hull and armour points and the backend ship ids of source and target.</summary>
public readonly record struct HealthInfo(
    int HPValueNew,
    int HPValueOld,
    int ArmorValueNew,
    int ArmorValueOld,
    string SourceShipId,
    string TargetShipId);
