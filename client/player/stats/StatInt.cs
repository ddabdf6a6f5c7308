/*
 * Keeps a whole-number value and the change to it as separate fields, so that a screen can show
 * both. Factors go into the change, sums and divisions into the value.
 */
using System.Globalization;
using Tavrin.Framework.Parsing;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>An integer stat, shown in the compact number form.</summary>
public struct StatInt(string type, int value, int modifier, ModType influenceOverride) : IStat
{
    public string Type = type;
    public int Value = value;
    public int Modifier = modifier;
    public ModType InfluenceOverrideValue = influenceOverride;

    public readonly string StatType => Type;

    public readonly StatInfluence Influence => StatTexts.InfluenceOf(Modifier);

    public readonly ModType InfluenceOverride => InfluenceOverrideValue;

    public readonly string ValueText => TextUtility.FormatInt(Value);

    public readonly string ModifierText => TextUtility.FormatInt(Modifier);

    public void SetInfluenceOverride(ModType type) => InfluenceOverrideValue = type;

    public void Apply(StatModification mod)
    {
        // The total is rounded up before Value is taken off: 10 with factor 1.25 becomes 13, so
        // Modifier is 3. A second factor builds on 13.
        if (Type == mod.Stat.ToString())
            Modifier = (int)MathF.Ceiling(mod.Mod * (Value + Modifier)) - Value;
    }

    public void Add(IStat other)
    {
        if (other is StatInt i)
            Value += i.Value;
    }

    /// <summary>
    /// Rounds down, so 7 divided by 2 gives 3 and -7 gives -4; val must not be zero.
    /// </summary>
    public void Divide(float val) => Value = (int)MathF.Floor(Value / val);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", Type, Value, Modifier);
}
