namespace Tavrin.Model.Stats;

/// <summary>One thing that has stats: merged base values, active modifiers and final values per event.</summary>
public interface IStatEntity
{
    IEnumerable<IStatValue> BaseStats { get; }

    IEnumerable<IStatModValue> ActiveMods { get; }

    List<IStatValue> AllFinalStats(IStatEvent? statEvent);

    ISet<StatType> AllStatTypes { get; }

    IStatValue? GetBaseValue(StatType stat);

    IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent);

    bool TryGetFinalValue<T>(StatType stat, IStatEvent? statEvent, out T value);

    bool TryGetFinalValue<T>(StatType stat, out T value);

    void UpdateMods(IEnumerable<IStatModInstance>? allModsOfPlayer);
}
