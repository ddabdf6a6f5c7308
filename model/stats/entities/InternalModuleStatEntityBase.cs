using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>The stat entity of an internal module.</summary>
public abstract class InternalModuleStatEntityBase<TModule> : EquippedItemStatEntityBase<TModule, ModuleDCDC>
    where TModule : InternalModule
{
    protected InternalModuleStatEntityBase(TModule? config, IItemInstance? itemInstance, IOfficerInstance? officerInstance, ModuleDCDC dataCenterDependencies)
        : base(config, itemInstance, officerInstance, dataCenterDependencies)
    {
        ModInfluence = officerInstance?.GetInfluence(OfficerSlotConfig);
    }

    public int Level => FromCustomData("Level", 1);

    public override OfficerSlotConfig? OfficerSlotConfig => OfficerSlotConfigDC?.GetDataElement(EntityConfig?.OfficerSlotConfigLink);

    public InternalModuleDataCenter? InternalDC => DCDC.Get<InternalModuleDataCenter>();

    public WeaponDataCenter? WeaponDC => DCDC.Get<WeaponDataCenter>();

    public WeaponEffectDataCenter? WeaponEffectDC => DCDC.Get<WeaponEffectDataCenter>();

    public OfficerSlotConfigCenter? OfficerSlotConfigDC => DCDC.Get<OfficerSlotConfigCenter>();

    public override List<string> GetActiveInternalStatModIds() =>
        ModuleLevels.ActiveStatModIds(EntityConfig?.NativeStatModLinkList, EntityConfig?.GetStatModForLevel(Level));

    public override IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent) =>
        stat.IsBase() ? CalculateBaseWithMods(stat, statEvent) : new StatValue(stat, 0f);
}
