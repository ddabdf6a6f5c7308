using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>
/// What the stat entities of internal and external modules share: the officer's influence for the row's officer
/// slot, the item's level, the level's modifier after the always-active ones, and the module data centers.
/// </summary>
public abstract class ModuleStatEntityBase<TModule> : EquippedItemStatEntityBase<TModule, ModuleDCDC>
    where TModule : DataElement, IStatHolder, IModuleRow
{
    protected ModuleStatEntityBase(TModule? config, IItemInstance? itemInstance, IOfficerInstance? officerInstance, ModuleDCDC dataCenterDependencies)
        : base(config, itemInstance, officerInstance, dataCenterDependencies)
    {
        ModInfluence = officerInstance?.GetInfluence(OfficerSlotConfig);
    }

    /// <summary>Custom data "Level", 1 without item or entry.</summary>
    public int Level => FromCustomData("Level", 1);

    public override OfficerSlotConfig? OfficerSlotConfig => OfficerSlotConfigDC?.GetDataElement(EntityConfig?.OfficerSlotConfigLink);

    public InternalModuleDataCenter? InternalDC => DCDC.Get<InternalModuleDataCenter>();

    public WeaponDataCenter? WeaponDC => DCDC.Get<WeaponDataCenter>();

    public WeaponEffectDataCenter? WeaponEffectDC => DCDC.Get<WeaponEffectDataCenter>();

    public OfficerSlotConfigCenter? OfficerSlotConfigDC => DCDC.Get<OfficerSlotConfigCenter>();

    /// <summary>The always-active ids, then the current level's id when there is one.</summary>
    public override List<string> GetActiveInternalStatModIds() =>
        ModuleLevels.ActiveStatModIds(EntityConfig?.NativeStatModLinkList, EntityConfig?.GetStatModForLevel(Level));

    /// <summary>Base stats with the module's modifiers; any other stat (stat, 0).</summary>
    protected IStatValue ModuleFinalValue(StatType stat, IStatEvent? statEvent) =>
        stat.IsBase() ? CalculateBaseWithMods(stat, statEvent) : new StatValue(stat, 0f);
}
