/*
 * Fills the movement values in two passes: first from the spawn record, then from the loadout's
 * stat holder, whose values replace them. Without a holder the record's values stand and a warning
 * is logged.
 */
using Tavrin.Engine;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Entities;

/// <summary>The engine of an entity's configuration: its movement values, modified by the loadout when it is known.</summary>
public class ECC_Engine : EntityConfigCompBase
{
    public float MoveSpeed;
    public float Acceleration;
    public float Deceleration;
    public float DockSpeed;
    public float RotationSpeed;
    public string MoveType = "";
    public string Type = "";
    public string EngineMod = "";

    public override void SetupForData(EntityConfigCompConfigBase conf)
    {
        var data = conf.Data;
        // Only one engine mod is kept, the first the collection yields; a null or empty collection
        // leaves the id empty.
        if (data.EngineMods is { Count: > 0 })
            EngineMod = data.EngineMods.First().Value;
        MoveSpeed = data.MoveSpeed;
        Acceleration = data.Acceleration;
        Deceleration = data.Deceleration;
        // Set here for the early return below, and again at the end because the holder may change
        // MoveSpeed.
        DockSpeed = MoveSpeed;
        MoveType = data.MoveType;
        Type = data.EngineType;
        var holder = conf.StatHolderEntity;
        if (holder == null)
        {
            EngineLog.Write(LogKind.Warning, "Unable to get modded move values. StatModHolder is null", null);
            return;
        }
        var complete = StatHolderValues.TryGet(holder, StatType.Speed, out MoveSpeed);
        // The non-short-circuit &= makes every stat get read even after one has failed, and a
        // single warning then covers them all.
        complete &= StatHolderValues.TryGet(holder, StatType.Acceleration, out Acceleration);
        complete &= StatHolderValues.TryGet(holder, StatType.Deceleration, out Deceleration);
        complete &= StatHolderValues.TryGet(holder, StatType.Agility, out RotationSpeed);
        if (!complete)
            EngineLog.Write(LogKind.Warning, "Unable to get engine data for: " + data.UniqueId, null);
        DockSpeed = MoveSpeed;
    }
}
