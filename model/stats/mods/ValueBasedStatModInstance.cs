/*
 * Turns the entries of a value-based row into fixed multipliers, using the attribute that the
 * influence's key selects. The work is done once in the constructor, so a later attribute change
 * needs a new instance.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>The multipliers of a value-based row for one officer: m = attribute ÷ factor + 1 (inverted for inverse entries).</summary>
public class ValueBasedStatModInstance : IStatModInstance
{
    public ValueBasedStatModInstance(IEnumerable<(StatType Stat, float Factor, float MaxValue, bool Inverse)> tuples, IStatModInfluence? influence, string? rowId = null)
    {
        var mods = new List<IStatModValue>();
        // Without an influence there is no attribute to read, and the instance stays empty, which
        // changes no stat.
        if (influence is not null)
        {
            var attribute = influence.Attributes.Get(influence.Key);
            foreach (var (stat, factor, _, inverse) in tuples)
            {
                // Attribute 50 with factor 25 gives 50 / 25 + 1 = 3, or 1/3 for an inverse entry.
                // Float division by zero yields infinity or NaN instead of throwing, so the check
                // can follow it.
                var m = ((float)attribute / factor) + 1f;
                if (factor == 0f || !float.IsFinite(m))
                {
                    // A factor of 0 would make the multiplier infinite or undefined: no modifier.
                    ModelConsole.WriteLine("[SV] ValueBasedStatMod " + rowId + ": parameter factor 0 for " + stat + ", no modifier");
                    continue;
                }

                if (inverse)
                {
                    // An attribute equal to minus the factor makes m zero; 1 then stands for no
                    // change instead of dividing by zero.
                    m = m == 0f ? 1f : 1f / m;
                }

                mods.Add(new StatModConfig(stat, m, ModOp.Mul));
            }
        }

        AllMods = mods;
    }

    public IEnumerable<IStatModValue> AllMods { get; }

    public bool AppliesTo(IItemInstance? item) => true;

    public bool IsEventDependent => false;

    public bool AppliesTo(IStatEvent? statEvent) => true;

    public bool ActiveOnLocation(OfficerLocation location) => true;

    public override string ToString() => "Value based:" + string.Concat(AllMods.Select(mod => "\n" + mod));
}
