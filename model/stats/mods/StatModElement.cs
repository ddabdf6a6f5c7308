using Tavrin.Model.DataCenters;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>A row of "StatModData": stats and their multipliers in percent (110 means ×1.10).</summary>
public class StatModElement : DataElement, IStatModDefinition
{
    public List<StatType> StatisticsList { get; protected set; } = [];

    public List<float> ModifierList { get; protected set; } = [];

    /// <summary>Reads the two lists; modifiers beyond the statistics are dropped.</summary>
    public override void Setup(IDictionary<string, string> config)
    {
        StatisticsList = ExtractListOf<StatType>(config, "StatisticsList");
        ModifierList = [];
        var modifiers = ExtractListOf<int>(config, "ModifierList");
        for (var i = 0; i < modifiers.Count && i < StatisticsList.Count; i++)
        {
            ModifierList.Add((float)(modifiers[i] / 100.0));
        }
    }

    /// <summary>One multiplying modifier per statistic that has a modifier, in list order.</summary>
    public List<StatModConfig> GetModConfigs()
    {
        var configs = new List<StatModConfig>();
        for (var i = 0; i < StatisticsList.Count && i < ModifierList.Count; i++)
        {
            configs.Add(new StatModConfig(StatisticsList[i], ModifierList[i], ModOp.Mul));
        }

        return configs;
    }

    public virtual IStatModInstance GetInstance(IStatModInfluence? statModInfluence) => new StatModInstance(GetModConfigs());
}
