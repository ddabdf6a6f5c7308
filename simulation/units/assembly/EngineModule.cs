using System.Text.Json.Serialization;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>An engine module: acceleration, deceleration, agility and top speed in hundredths.</summary>
public class EngineModule : ExternalModule
{
    public int Acceleration;

    public int Deceleration;

    public int Agility;

    public int MaxSpeed;

    [JsonIgnore]
    public FP AccelFP => FP.FromHundredths(Acceleration);

    [JsonIgnore]
    public FP DecelFP => FP.FromHundredths(Deceleration);

    /// <summary>The turn speed, from <see cref="Agility"/>.</summary>
    [JsonIgnore]
    public FP RotSpdFP => FP.FromHundredths(Agility);

    [JsonIgnore]
    public FP MaxSpdFP => FP.FromHundredths(MaxSpeed);

    /// <summary>The top speed after the modifiers in the unit's engine module slots.</summary>
    public FP GetModdedSpeed(Ptr<Unit> unit, Frame f) => GetModded(StatType.Speed, MaxSpdFP, unit, f);

    /// <summary>The acceleration after the modifiers in the unit's engine module slots.</summary>
    public FP GetModdedAcceleration(Ptr<Unit> unit, Frame f) => GetModded(StatType.Acceleration, AccelFP, unit, f);

    private static FP GetModded(StatType stat, FP baseValue, Ptr<Unit> unit, Frame f)
    {
        if (unit.IsNull)
            return baseValue;
        ref var engine = ref unit.Value.UnitData.EngineModule;
        var parameter = StatModHelper.GetOfficerParameterForModule(in engine, unit);
        return StatModHelper.GetStatWithMods(stat, baseValue, StatModHelper.MaxModCount, parameter, f, ref unit.Value.UnitData.EngineModule._StatMods);
    }
}
