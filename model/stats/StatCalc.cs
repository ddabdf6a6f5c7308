namespace Tavrin.Model.Stats;

/// <summary>
/// Applies modifiers in list order, multiplications and additions interleaved as listed: there is
/// no separate additive phase, no clamping and no rounding. The base value is never changed.
/// </summary>
public class StatCalc : IStatCalculator
{
    public IStatValue CalulateStat(IStatValue stat, IEnumerable<IStatModInstance> activeMods, IStatEvent? statEvent)
    {
        var result = stat.GetCopy();
        foreach (var instance in activeMods)
        {
            if (instance.IsEventDependent && !instance.AppliesTo(statEvent))
            {
                continue;
            }

            foreach (var mod in instance.AllMods)
            {
                if (mod.Type != result.Type)
                {
                    continue;
                }

                switch (mod.Operator)
                {
                    case ModOp.Mul:
                        result.Multiply(mod);
                        break;
                    case ModOp.Add:
                        result.Add(mod);
                        break;
                }
            }
        }

        return result;
    }

    /// <summary>
    /// (statType, dmg / cd) when both read as float; (None, 0) otherwise. A zero divisor or a
    /// non-finite quotient also gives (None, 0): an infinite DPS would reach screens, analytics and
    /// the JSON writer.
    /// </summary>
    public static StatValue GetStatDevidedBy(StatType statType, IStatValue? dmg, IStatValue? cd)
    {
        if (dmg is StatValue damage && cd is StatValue cooldown && cooldown.Value != 0f)
        {
            var quotient = damage.Value / cooldown.Value;
            if (float.IsFinite(quotient))
            {
                return new StatValue(statType, quotient);
            }
        }

        return new StatValue(StatType.None, 0f);
    }

    public static StatValue GetDPS(IStatValue? dmg, IStatValue? cd) => GetStatDevidedBy(StatType.DPS, dmg, cd);

    public static StatValue GetADPS(IStatValue? admg, IStatValue? cd) => GetStatDevidedBy(StatType.ADPS, admg, cd);
}
