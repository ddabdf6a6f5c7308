using Tavrin.Framework;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A stat entity's final stats as display values, without the stats that are never shown.</summary>
public static class StatHelpers
{
    public const string GEAR_SCORE_KEY = "BaseGearScore";

    public static IReadOnlySet<StatType> SKIPPED_FOR_UI => StatTexts.SKIPPED_FOR_UI;

    public static IReadOnlySet<StatType> SKIPPED_IF_AT_ONE => StatTexts.SKIPPED_IF_AT_ONE;

    /// <summary>
    /// The entity's final stats with the player's modifiers, as display values in order, hidden stats left out (and a
    /// flagship's own hidden stats); the gear score first.
    /// </summary>
    public static List<IStat> GetDisplayStats(StatEntityBase? entity)
    {
        var result = new List<IStat>();
        if (entity == null)
        {
            return result;
        }

        entity.UpdateMods(DIContainer.GetImplementationFor<IPlayerData>()?.AllActiveMods);
        var prefix = entity.UIStatPrefix ?? string.Empty;
        var flagship = entity as ClientFlagshipStatEntity;
        // With "Simulate Stat Event" on, the tester's event shows its conditional modifiers as active.
        var statEvent = DIContainer.GetImplementationFor<IDebugSwitches>()?.SimulatedStatEvent;
        foreach (var stat in entity.AllFinalStats(statEvent))
        {
            if (SkipStatForUIDisplay(stat.Type) || (flagship != null && ClientFlagshipStatEntity.SkipForUI(stat.Type)))
            {
                continue;
            }

            if (GetDisplayStat(stat, prefix) is { } display)
            {
                result.Add(display);
            }
        }

        var gearScore = result.FindIndex(stat => stat.StatType == GEAR_SCORE_KEY);
        if (gearScore > 0)
        {
            var stat = result[gearScore];
            result.RemoveAt(gearScore);
            result.Insert(0, stat);
        }

        return result;
    }

    /// <summary>A positive single value as a decimal (none for a hidden-at-one stat at exactly 1); a non-empty list as a list.</summary>
    public static IStat? GetDisplayStat(IStatValue stat, string prefix)
    {
        switch (stat)
        {
            case StatValue single when single.TryGetValueAs<float>(out var value) && value > 0:
                if (SKIPPED_IF_AT_ONE.Contains(single.Type) && value == 1f)
                {
                    return null;
                }

                return new StatFloat(prefix + single.Type, value, 0f, TextMode.Decimal, ModType.None, false);
            case StatListValue list when list.TryGetValueAs<List<float>>(out var values) && values.Count > 0:
                return new StatFloats(list.Type, values, TextMode.Decimal, prefix);
            default:
                return null;
        }
    }

    public static bool SkipStatForUIDisplay(StatType type) => StatTexts.SkipStatForUIDisplay(type);

    public static List<IStatModInstance> GetModInstances(IEnumerable<string>? ids) => DCDCProvider.UnitsDCDC.GetModInstances(ids);

    public static IStatModInstance? GetStatModInstanceForId(string? id) => DCDCProvider.UnitsDCDC.GetStatModInstanceForId(id);
}
