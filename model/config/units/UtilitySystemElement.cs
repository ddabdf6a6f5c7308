/*
 * Turns one sheet row into typed values and offers them as stats. Setup must run first, since
 * until then the numbers are 0 and the lists empty; it reads each column by its literal name, and
 * BaseStats and GetBaseStat then wrap the stored values. Stat names differ from column names in
 * places: BaseYield is served as MiningYield and Duration as IdleMiningDuration.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Units;

/// <summary>A row of "UtilitySystemData": repair, pickup and mining values of a hull.</summary>
public class UtilitySystemElement : DataElement, IStatHolder
{
    /// <summary>The cell divided by 100 in integers (150 gives 1).</summary>
    public float RepairSpeed { get; private set; }

    public float PickupSpeed { get; private set; }

    public float DropoffSpeed { get; private set; }

    public List<float> TierSpeedModList { get; private set; } = [];

    public float MaxCargoSpace { get; private set; }

    public int BaseYield { get; private set; }

    public int REEYield { get; private set; }

    public int REEChance { get; private set; }

    public int Duration { get; private set; }

    public List<float> IdleYield { get; private set; } = [];

    /// <summary>
    /// Builds new stat values at each read, in this order. MaxCargoSpace is absent, and GetBaseStat
    /// has no case for it; an entry added here without a case there would yield a None-typed value.
    /// </summary>
    public IEnumerable<IStatValue> BaseStats =>
    [
        GetBaseStat(StatType.RepairSpeed),
        GetBaseStat(StatType.MiningYield),
        GetBaseStat(StatType.RareMiningYield),
        GetBaseStat(StatType.RareMiningChance),
        GetBaseStat(StatType.IdleMiningYield),
        GetBaseStat(StatType.IdleMiningDuration),
        GetBaseStat(StatType.PickupSpeed),
        GetBaseStat(StatType.PickupTierModifier),
        GetBaseStat(StatType.DropoffSpeed),
    ];

    public override void Setup(IDictionary<string, string> config)
    {
        // The int default 0 makes Extract read an int, so the division drops the remainder before
        // the result becomes a float: 250 gives 2 and 99 gives 0.
        PickupSpeed = Extract(config, "PickupSpeed", 0) / 100;
        DropoffSpeed = Extract(config, "DropoffSpeed", 0) / 100;
        RepairSpeed = Extract(config, "RepairSpeed", 0) / 100;
        TierSpeedModList = ExtractListOf<float>(config, "TierSpeedModList");
        // The 0f default makes this a float read, so a fraction in the cell survives.
        MaxCargoSpace = Extract(config, "MaxCargoSpace", 0f);
        BaseYield = Extract(config, "BaseYield", 0);
        REEYield = Extract(config, "REEYield", 0);
        REEChance = Extract(config, "REEChance", 0);
        Duration = Extract(config, "Duration", 0);
        IdleYield = ExtractListOf<float>(config, "IdleYield");
    }

    /// <summary>The list stats hold the row's own lists; any other stat gives a None-typed value.</summary>
    public IStatValue GetBaseStat(StatType stat) => stat switch
    {
        StatType.RepairSpeed => new StatValue(stat, RepairSpeed),
        StatType.MiningYield => new StatValue(stat, BaseYield),
        StatType.RareMiningYield => new StatValue(stat, REEYield),
        StatType.RareMiningChance => new StatValue(stat, REEChance),
        StatType.IdleMiningDuration => new StatValue(stat, Duration),
        StatType.PickupSpeed => new StatValue(stat, PickupSpeed),
        StatType.DropoffSpeed => new StatValue(stat, DropoffSpeed),
        StatType.IdleMiningYield => new StatListValue(stat, IdleYield),
        StatType.PickupTierModifier => new StatListValue(stat, TierSpeedModList),
        _ => new StatValue(StatType.None, 0f),
    };
}
