/*
 * Reads the columns shared by internal module rows and leaves the stats to the derived class. A
 * derived Setup calls this one first and then reads its own columns, as FactoryModule does. The
 * modifier links come in two lists: one is picked from by level through GetStatModForLevel, the
 * other applies regardless of level.
 */
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>The common part of the rows of "InternalModuleData".</summary>
public abstract class InternalModule : DataElement, IStatHolder, IModuleRow
{
    public SlotType ModuleType { get; private set; }

    public SlotSize Size { get; private set; }

    public FlagshipType FlagshipType { get; private set; }

    public ShipType ShipClass { get; private set; }

    /// <summary>
    /// Settable by derived classes so that a row class can fix its own value after the shared
    /// set-up.
    /// </summary>
    public ModuleClass ModuleClass { get; protected set; }

    public int Tier { get; private set; }

    public string? OfficerSlotConfigLink { get; private set; }

    /// <summary>
    /// Ordered by level: the entry for level 1 comes first.
    /// </summary>
    public List<string> StatModLinkList { get; private set; } = [];

    public List<string> NativeStatModLinkList { get; private set; } = [];

    public abstract IEnumerable<IStatValue> BaseStats { get; }

    public override void Setup(IDictionary<string, string> config)
    {
        ModuleType = Extract(config, "ModuleType", SlotType.None);
        Size = Extract(config, "Size", SlotSize.None);
        FlagshipType = Extract(config, "FlagshipType", FlagshipType.None);
        ShipClass = Extract(config, "ShipClass", ShipType.None);
        ModuleClass = Extract(config, "ModuleClass", ModuleClass.None);
        Tier = Extract(config, "Tier", 0);
        OfficerSlotConfigLink = Extract<string?>(config, "OfficerSlotConfigLink", null);
        StatModLinkList = ExtractListOf<string>(config, "StatModLinkList");
        NativeStatModLinkList = ExtractListOf<string>(config, "NativeStatModLinkList");
    }

    public abstract IStatValue GetBaseStat(StatType stat);

    public string GetStatModForLevel(int level) => ModuleLevels.StatModForLevel(StatModLinkList, level);

    /// <summary>
    /// Gives false and a null module when the row is of another class, so the out value is usable
    /// only after true.
    /// </summary>
    public bool TryCast<TModule>(out TModule? module)
        where TModule : InternalModule
    {
        module = this as TModule;
        return module is not null;
    }
}
