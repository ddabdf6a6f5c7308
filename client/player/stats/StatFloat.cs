/*
 * Holds a base value and a separate change to it, and turns both into screen text. Apply alters
 * only the change, while Add and Divide alter only the base value. As this is a struct, they act
 * on the copy they are called on.
 */
using System.Globalization;
using Tavrin.Engine;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A float stat; <see cref="IsModifier"/> marks a value that is itself a change.</summary>
public struct StatFloat(string type, float value, float modifier, TextMode mode, ModType influenceOverride, bool isModifier) : IStat
{
    public string Type = type;
    public float Value = value;
    /// <summary>
    /// The difference from Value, not the changed value itself.
    /// </summary>
    public float Modifier = modifier;
    public TextMode Mode = mode;
    public ModType InfluenceOverrideValue = influenceOverride;
    public bool IsModifier = isModifier;

    public readonly string StatType => Type;

    public readonly StatInfluence Influence => StatTexts.InfluenceOf(Modifier);

    public readonly ModType InfluenceOverride => InfluenceOverrideValue;

    public readonly string ValueText => (IsModifier && Value > 0 ? "+" : "") + GetText(Value, Mode);

    public readonly string ModifierText => GetText(Modifier, Mode);

    public void SetInfluenceOverride(ModType type) => InfluenceOverrideValue = type;

    public void Apply(StatModification mod)
    {
        // The stat is matched by name, so a key with a prefix is left alone. The changed total is
        // rounded up before Value is taken off: 10 with factor 1.25 gives 12.5, then 13, so
        // Modifier is 3. A further factor of 1.5 starts from 13 and gives 20, so Modifier is 10.
        if (Type == mod.Stat.ToString())
            Modifier = MathF.Ceiling((Value + Modifier) * mod.Mod) - Value;
    }

    public void Add(IStat other)
    {
        // The stat names are not compared, so the caller must pair matching stats.
        if (other is StatFloat f)
            Value += f.Value;
    }

    public void Divide(float val) => Value /= val;

    /// <summary>Decimal: two decimals without trailing zeros or point; Percentage: one decimal, ".0 %" shortened to " %".</summary>
    public static string GetText(float number, TextMode mode)
    {
        switch (mode)
        {
            case TextMode.Decimal:
                // Zeros go before the point, so 100 passes through "100.00" and "100." to "100",
                // and its whole-number zeros survive.
                return number.ToString("0.00", CultureInfo.InvariantCulture).TrimEnd('0').TrimEnd('.');
            case TextMode.Percentage:
                // P1 multiplies by 100, so 0.25 stands for 25 percent.
                return number.ToString("P1", StatTexts.Culture).Replace(".0 %", " %", StringComparison.Ordinal);
            default:
                EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, "No behavior defined for TextMode: {0}", mode), null);
                return "Undefined";
        }
    }

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", Type, Value, Modifier);
}
