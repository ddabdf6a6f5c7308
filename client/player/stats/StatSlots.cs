/*
 * Holds slot counts in dictionaries keyed by size and shows them as one line of text. Apply, Add
 * and Divide write into the dictionary passed to the constructor, so its owner and copies of this
 * struct see the new counts. That is also why these methods can be readonly.
 */
using System.Globalization;
using System.Text;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>Module-slot counts by slot size.</summary>
public struct StatSlots : IStat
{
    public StatType Type;
    public OrderedDictionary<SlotSize, int> Value;
    /// <summary>
    /// Holds the changed counts themselves, not differences; an empty dictionary means no change.
    /// </summary>
    public OrderedDictionary<SlotSize, int> Modifier;
    public ModType InfluenceOverrideValue;

    public StatSlots(StatType type, OrderedDictionary<SlotSize, int> value)
    {
        Type = type;
        Value = value;
        Modifier = [];
        InfluenceOverrideValue = ModType.None;
    }

    public readonly string StatType => Type.ToString();

    public readonly StatInfluence Influence
    {
        get
        {
            if (Modifier.Count == 0)
                return StatInfluence.None;
            // Only totals are compared: 3 slots against a modified 4 gives -1, an Increase. Moving
            // a slot from one size to another gives None.
            var d = Value.Values.Sum() - Modifier.Values.Sum();
            return d < 0 ? StatInfluence.Increase : d == 0 ? StatInfluence.None : StatInfluence.Decrease;
        }
    }

    public readonly ModType InfluenceOverride => InfluenceOverrideValue;

    public readonly string ValueText => SlotText(Value);

    public readonly string ModifierText => SlotText(Modifier);

    public void SetInfluenceOverride(ModType type) => InfluenceOverrideValue = type;

    public readonly void Apply(StatModification mod)
    {
        if (Type != mod.Stat)
            return;
        // The keys are copied first, so the loop does not enumerate the dictionary it writes to.
        // Each size is rounded down separately: 3 with factor 1.5 becomes 4.
        foreach (var size in Value.Keys.ToList())
            Value[size] = (int)MathF.Floor(mod.Mod * Value[size]);
    }

    /// <summary>Adds the other's counts to the sizes this record has; sizes it lacks are left out.</summary>
    public readonly void Add(IStat other)
    {
        if (other is not StatSlots s || s.Type != Type)
            return;
        foreach (var (size, count) in s.Value)
        {
            // The check is needed because += reads the entry first, and reading a missing key
            // throws.
            if (Value.ContainsKey(size))
                Value[size] += count;
        }
    }

    public readonly void Divide(float val)
    {
        // Each count is rounded down, so 5 divided by 2 leaves 2; val must not be zero.
        foreach (var size in Value.Keys.ToList())
            Value[size] = (int)MathF.Floor(Value[size] / val);
    }

    /// <summary>For every non-zero count: the count, the size's name (none for <c>None</c>) and a blank.</summary>
    public static string SlotText(OrderedDictionary<SlotSize, int> counts)
    {
        var text = new StringBuilder();
        foreach (var (size, count) in counts)
        {
            if (count == 0)
                continue;
            text.Append(count.ToString(CultureInfo.InvariantCulture));
            if (size != SlotSize.None)
                text.Append(size);
            // Added after the last entry too, so any non-empty result ends in a blank: a single
            // count of 3 under None gives "3 ".
            text.Append(' ');
        }

        return text.ToString();
    }

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", StatType,
        "{" + string.Join(", ", Value.Select(e => e.Key + ": " + e.Value)) + "}",
        "{" + string.Join(", ", Modifier.Select(e => e.Key + ": " + e.Value)) + "}");
}
