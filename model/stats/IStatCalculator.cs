namespace Tavrin.Model.Stats;

/// <summary>Applies modifier instances to a base value (spelled so).</summary>
public interface IStatCalculator
{
    IStatValue CalulateStat(IStatValue stat, IEnumerable<IStatModInstance> activeMods, IStatEvent? statEvent);
}
