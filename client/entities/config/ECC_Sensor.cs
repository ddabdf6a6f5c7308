/*
 * Takes the sensor's module id from the spawn record, but its range only from the loadout's stat
 * holder. The id is set first, so it is present even when the range cannot be read.
 */
using Tavrin.Engine;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Entities;

/// <summary>The sensor of an entity's configuration: its module id and its range from the loadout.</summary>
public class ECC_Sensor : EntityConfigCompBase
{
    public const string MissingHolderText = "StatModHolder is null";

    public string SensorId = "";
    public float Range;

    public override void SetupForData(EntityConfigCompConfigBase conf)
    {
        SensorId = conf.Data.SensorTypeName;
        var holder = conf.StatHolderEntity;
        // With no holder the range of a fresh component stays 0.
        if (holder == null)
        {
            EngineLog.Write(LogKind.Warning, "Unable to get sensor range. Exception: \n" + MissingHolderText, null);
            return;
        }
        if (!StatHolderValues.TryGet(holder, StatType.SensorRange, out Range))
            EngineLog.Write(LogKind.Warning, "Unable to get sensor range for: " + conf.Data.UniqueId, null);
    }
}
