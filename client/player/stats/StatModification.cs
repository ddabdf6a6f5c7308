/*
 * Pairs a stat with the factor that the display stats' Apply methods multiply by.
 */
using System.Globalization;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A factor for one stat.</summary>
public record struct StatModification(StatType Stat, float Mod)
{
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Stat, Mod);
}
