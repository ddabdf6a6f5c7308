/*
 * Reads the four movement values of an engine row and serves them as stats. Setup converts each
 * cell once through Hundredths, so the properties, and GetBaseValue with them, already hold the
 * scaled numbers.
 */
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>An engine module row; its cells are hundredths (250 gives 2.5).</summary>
public class EngineModuleElement : ModuleDataElement
{
    public float Acceleration { get; private set; }

    public float Deceleration { get; private set; }

    public float Agility { get; private set; }

    public float MaxSpeed { get; private set; }

    public override IEnumerable<IStatValue> BaseStats =>
        [GetBaseStat(StatType.Acceleration), GetBaseStat(StatType.Speed), GetBaseStat(StatType.Deceleration), GetBaseStat(StatType.Agility)];

    public override void Setup(IDictionary<string, string> config)
    {
        base.Setup(config);
        Acceleration = Hundredths(config, "Acceleration");
        Deceleration = Hundredths(config, "Deceleration");
        Agility = Hundredths(config, "Agility");
        MaxSpeed = Hundredths(config, "MaxSpeed");
    }

    /// <summary>
    /// The Speed stat is answered by MaxSpeed; a stat an engine does not have gives 0.
    /// </summary>
    public override float GetBaseValue(StatType stat) => stat switch
    {
        StatType.Acceleration => Acceleration,
        StatType.Speed => MaxSpeed,
        StatType.Deceleration => Deceleration,
        StatType.Agility => Agility,
        _ => 0f,
    };

    /// <summary>
    /// The cell is read as a whole number, and dividing by 100.0 keeps the fraction that integer
    /// division would drop.
    /// </summary>
    private static float Hundredths(IDictionary<string, string> config, string column) => (float)(Extract(config, column, 0) / 100.0);
}
