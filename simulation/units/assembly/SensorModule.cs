using System.Text.Json.Serialization;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>A sensor module: range in hundredths and arc in whole degrees.</summary>
public class SensorModule : ExternalModule
{
    public int SensorRange;

    public int Arc;

    [JsonIgnore]
    public FP SensorRange_FP => FP.FromHundredths(SensorRange);

    /// <summary>
    /// The sensor range after modifiers; they are read from the engine module's slots, because nothing places
    /// modifiers into the sensor module's own.
    /// </summary>
    public FP GetModdedSensorRange(Ptr<Unit> unit, Frame f)
    {
        if (unit.IsNull)
            return SensorRange_FP;
        var parameter = StatModHelper.GetOfficerParameterForModule(in unit.Value.UnitData.SensorModule, unit);
        return StatModHelper.GetStatWithMods(StatType.SensorRange, SensorRange_FP, StatModHelper.MaxModCount, parameter, f, ref unit.Value.UnitData.EngineModule._StatMods);
    }

    /// <summary>The arc in whole degrees, without modifiers.</summary>
    public FP GetModdedSensorArc(Ptr<Unit> unit, Frame f) => FP.FromInt(Arc);
}
