using System.Globalization;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>What the stat records share: the culture of their texts, the direction of a change and the hidden stats.</summary>
public static class StatTexts
{
    /// <summary>The start-up's "en-US" with percentages as number, blank and "%" ("12.5 %"), whatever the platform's tables say.</summary>
    public static readonly CultureInfo Culture = CreateCulture();

    /// <summary>Stats no screen lists.</summary>
    public static readonly IReadOnlySet<StatType> SKIPPED_FOR_UI = new HashSet<StatType>
    {
        StatType.Damage, StatType.ArmorDamage, StatType.Cooldown, StatType.Deceleration, StatType.PickupSpeed,
        StatType.HullHeal, StatType.ArmorHeal, StatType.SystemFalloff, StatType.GalaxyFalloff,
    };

    /// <summary>Stats hidden while they stand at exactly 1.</summary>
    public static readonly IReadOnlySet<StatType> SKIPPED_IF_AT_ONE = new HashSet<StatType> { StatType.CraftingYield, StatType.CraftingPrice };

    public static bool SkipStatForUIDisplay(StatType type) => SKIPPED_FOR_UI.Contains(type);

    private static CultureInfo CreateCulture()
    {
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("en-US").Clone();
        culture.NumberFormat.PercentPositivePattern = 0;
        culture.NumberFormat.PercentNegativePattern = 0;
        return CultureInfo.ReadOnly(culture);
    }

    public static StatInfluence InfluenceOf(float modifier) =>
        modifier > 0 ? StatInfluence.Increase : modifier < 0 ? StatInfluence.Decrease : StatInfluence.None;
}
