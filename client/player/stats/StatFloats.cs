using System.Globalization;
using System.Text;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A short list of float values of one stat (at most two are shown).</summary>
public struct StatFloats : IStat
{
    public StatType Type;
    public string TypePrefix;
    public TextMode Mode;
    public List<float> Value;
    public List<float> Modifier;
    public ModType InfluenceOverrideValue;

    public StatFloats(StatType type, List<float> value, TextMode mode, string prefix)
    {
        Type = type;
        TypePrefix = prefix;
        Mode = mode;
        Value = value;
        Modifier = [];
        InfluenceOverrideValue = ModType.None;
    }

    public readonly string StatType => TypePrefix + Type;

    /// <summary>With d = sum of values - sum of modifiers: Increase below 0, Decrease above.</summary>
    public readonly StatInfluence Influence
    {
        get
        {
            if (Modifier.Count == 0)
                return StatInfluence.None;
            var d = Value.Sum() - Modifier.Sum();
            return d < 0 ? StatInfluence.Increase : d > 0 ? StatInfluence.Decrease : StatInfluence.None;
        }
    }

    public readonly ModType InfluenceOverride => InfluenceOverrideValue;

    public readonly string ValueText => ListText(Value, Mode);

    public readonly string ModifierText => ListText(Modifier, Mode);

    public void SetInfluenceOverride(ModType type) => InfluenceOverrideValue = type;

    public readonly void Apply(StatModification mod)
    {
        if (Type != mod.Stat)
            return;
        for (var i = 0; i < Value.Count; i++)
            Value[i] *= mod.Mod;
    }

    /// <summary>Adds position by position; the other list must be at least as long, else nothing is added.</summary>
    public readonly void Add(IStat other)
    {
        if (other is not StatFloats f || f.Type != Type || f.Value.Count < Value.Count)
            return;
        for (var i = 0; i < Value.Count; i++)
            Value[i] += f.Value[i];
    }

    public readonly void Divide(float val)
    {
        for (var i = 0; i < Value.Count; i++)
            Value[i] /= val;
    }

    /// <summary>Of the first two entries, each non-zero one's text, the first followed by " | ".</summary>
    public static string ListText(List<float> values, TextMode mode)
    {
        var text = new StringBuilder();
        for (var i = 0; i < Math.Min(2, values.Count); i++)
        {
            if (values[i] == 0)
                continue;
            text.Append(StatFloat.GetText(values[i], mode));
            if (i == 0 && values.Count > 1)
                text.Append(" | ");
        }

        return text.ToString();
    }

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", StatType,
        "[" + string.Join(", ", Value.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]",
        "[" + string.Join(", ", Modifier.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]");
}
