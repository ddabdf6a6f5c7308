namespace Tavrin.Client.Entities;

/// <summary>
/// A change of a unit's hull and armour points: the source's ship id, the damaged unit's type id (which names it)
/// and its unique id (which finds it: several units share a type).
/// </summary>
public readonly record struct HealthInfo(
    int HPValueNew,
    int HPValueOld,
    int ArmorValueNew,
    int ArmorValueOld,
    string SourceShipId,
    string TargetShipId,
    string TargetUniqueId = "");
