using Tavrin.Model.DataCenters;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>
/// A row of "ValueBasedStatMod": multipliers that grow with an officer's attribute. Entry i of every
/// list belongs to statistic i; factors and maxima are stored in hundredths (divided by 100).
/// </summary>
public class ValueBasedStatModElement : DataElement, IStatModDefinition
{
    public List<StatType> StatisticsList { get; private set; } = [];

    public List<bool> InverseBonusList { get; private set; } = [];

    /// <summary>Attribute points per +1.0 of multiplier.</summary>
    public List<float> ParameterFactorList { get; private set; } = [];

    public List<float> MaxValueList { get; private set; } = [];

    /// <summary>The number of usable entries: the shortest of the four lists.</summary>
    public int Max { get; private set; }

    public override void Setup(IDictionary<string, string> config)
    {
        StatisticsList = ExtractListOf<StatType>(config, "StatisticsList");
        InverseBonusList = ExtractListOf<bool>(config, "InverseBonusList");
        MaxValueList = ExtractListOf<int>(config, "MaxValueList").Select(Hundredths).ToList();
        ParameterFactorList = ExtractListOf<int>(config, "ParameterFactorList").Select(Hundredths).ToList();
        Max = new[] { StatisticsList.Count, InverseBonusList.Count, MaxValueList.Count, ParameterFactorList.Count }.Min();
    }

    public IStatModInstance GetInstance(IStatModInfluence? statModInfluence)
    {
        var tuples = new List<(StatType Stat, float Factor, float MaxValue, bool Inverse)>();
        for (var i = 0; i < Max; i++)
        {
            tuples.Add((StatisticsList[i], ParameterFactorList[i], MaxValueList[i], InverseBonusList[i]));
        }

        return new ValueBasedStatModInstance(tuples, statModInfluence, UniqueId);
    }

    /// <summary>The position of the statistic in the row; -1 when absent.</summary>
    public int GetIndex(StatType type) => StatisticsList.IndexOf(type) is var i && i < Max ? i : -1;

    public bool GetIsInverseForIndex(int index) => index >= 0 && index < Max && InverseBonusList[index];

    /// <summary>The stored factor (hundredths already divided); 0 when absent.</summary>
    public float GetFactorForIndex(int index) => index >= 0 && index < Max ? ParameterFactorList[index] : 0f;

    /// <summary>The stored maximum (hundredths already divided); 0 when absent.</summary>
    public float GetMaxValIndex(int index) => index >= 0 && index < Max ? MaxValueList[index] : 0f;

    /// <summary>
    /// The multiplier for an attribute value: 1 for an absent statistic, else the smaller of the
    /// maximum and value ÷ factor + 1, inverted for an inverse statistic (with the same rules as the
    /// instances: a factor of 0 gives 1).
    /// </summary>
    public float GetModifier(StatType statType, float statValue)
    {
        var index = GetIndex(statType);
        if (index < 0)
        {
            return 1f;
        }

        var factor = GetFactorForIndex(index);
        if (factor == 0f)
        {
            return 1f;
        }

        var m = Math.Min(GetMaxValIndex(index), (statValue / factor) + 1f);
        if (GetIsInverseForIndex(index))
        {
            m = m == 0f ? 1f : 1f / m;
        }

        return float.IsFinite(m) ? m : 1f;
    }

    private static float Hundredths(int value) => (float)(value / 100.0);
}
