using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>The common part of the rows of "ExternalModuleData"; one row class per module type.</summary>
public abstract class ModuleDataElement : DataElement, IStatHolder, IExternalModule, IModuleRow
{
    /// <summary>The id of the module's visual template.</summary>
    public string? TemplateId { get; private set; }

    public string? OfficerSlotConfigLink { get; private set; }

    public SlotType ModuleType { get; private set; }

    public FlagshipType FlagshipType { get; private set; }

    public SlotSize Size { get; private set; }

    /// <summary>One stat-modifier row id per module level.</summary>
    public List<string> StatModLinkList { get; private set; } = [];

    /// <summary>Stat-modifier row ids always active on the module.</summary>
    public List<string> NativeStatModLinkList { get; private set; } = [];

    public abstract IEnumerable<IStatValue> BaseStats { get; }

    public override void Setup(IDictionary<string, string> config)
    {
        TemplateId = Extract<string?>(config, "PrefabId", null);
        OfficerSlotConfigLink = Extract<string?>(config, "OfficerSlotConfigLink", null);
        ModuleType = Extract(config, "ModuleType", SlotType.None);
        FlagshipType = Extract(config, "FlagshipType", FlagshipType.None);
        Size = Extract(config, "Size", SlotSize.None);
        StatModLinkList = ExtractListOf<string>(config, "StatModLinkList");
        NativeStatModLinkList = ExtractListOf<string>(config, "NativeStatModLinkList");
    }

    public abstract float GetBaseValue(StatType stat);

    public virtual IStatValue GetBaseStat(StatType stat) => new StatValue(stat, GetBaseValue(stat));

    /// <summary>The stat-modifier id of a level (counting from 1); the empty text beyond the list.</summary>
    public string GetStatModForLevel(int level) => ModuleLevels.StatModForLevel(StatModLinkList, level);

    public T? GetSpecific<T>()
        where T : ModuleDataElement => this as T;
}
