using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>A stat modifier: entry i multiplies the stat <c>StatisticsList[i]</c> by <c>ModifierList[i]</c> ÷ 100.</summary>
public class StatMod : SimAsset
{
    public StatType[]? StatisticsList;

    public int[]? ModifierList;

    /// <summary>Entry <paramref name="index"/> of <see cref="ModifierList"/> ÷ 100; 0 without it. The parameter is not read.</summary>
    public virtual FP GetValueForIndex(int index, FP parameter, Frame? f) =>
        ModifierList != null && index >= 0 && index < ModifierList.Length ? FP.FromHundredths(ModifierList[index]) : FP.Zero;
}
