using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>The stat entity of an external module (weapon, engine, hangar, sensor).</summary>
public abstract class ExternalModuleStatEntityBase<TModule> : EquippedItemStatEntityBase<TModule, ModuleDCDC>
    where TModule : ModuleDataElement
{
    protected ExternalModuleStatEntityBase(TModule? config, IItemInstance? itemInstance, IOfficerInstance? officerInstance, ModuleDCDC dataCenterDependencies)
        : base(config, itemInstance, officerInstance, dataCenterDependencies)
    {
        ModInfluence = officerInstance?.GetInfluence(OfficerSlotConfig);
    }

    /// <summary>Custom data "Level", 1 without item or entry.</summary>
    public int Level => FromCustomData("Level", 1);

    public int Tier => ItemInstance?.Tier ?? 1;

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
