namespace Tavrin.Model.Stats;

/// <summary>A configuration row that supplies base values.</summary>
public interface IStatHolder
{
    IEnumerable<IStatValue> BaseStats { get; }

    /// <summary>A new value; for a stat the holder does not supply, 0 of that stat or a None-typed value.</summary>
    IStatValue GetBaseStat(StatType stat);
}
