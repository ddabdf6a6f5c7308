using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Stats;

/// <summary>
/// A ship: its own base values (unit row, utility system) plus the values of its module entities,
/// and the meta stats (per-second figures, average range, gear score) of its weapons. The ship's
/// own modifiers act on its own base values only; module values come with their modules' modifiers.
/// </summary>
public abstract partial class ShipStatEntityBase : EquippedItemStatEntityBase<UnitDataElement, UnitsDCDC>
{
    protected ShipStatEntityBase(UnitDataElement? unitData, IItemInstance? itemInstance, IOfficerInstance? officerInstance, UnitsDCDC dataCenterDependencies)
        : base(unitData, itemInstance, officerInstance, dataCenterDependencies)
    {
    }

    /// <summary>The module entities whose values add into the ship's.</summary>
    public List<IStatEntity> SubEntities { get; } = [];

    public List<WeaponModuleStatEntity> WeaponEntities { get; } = [];

    public override IEnumerable<StatType> ManagedMetaStats =>
        [StatType.DPS, StatType.ADPS, StatType.HPS, StatType.AHPS, StatType.AverageRange, StatType.BaseGearScore];

    public override OfficerSlotConfig? OfficerSlotConfig => OfficerSlotConfigDC?.GetDataElement(EntityConfig?.OfficerSlotConfigLink);

    /// <summary>Weapons built into the hull, outside module slots.</summary>
    public bool HasWeaponSystems => EntityConfig is { WeaponIdLinkList.Count: > 0 };

    public ModuleDataCenter? ExternalDC => DCDC.Get<ModuleDataCenter>();

    public InternalModuleDataCenter? InternalDC => DCDC.Get<InternalModuleDataCenter>();

    public WeaponDataCenter? WeaponDC => DCDC.Get<WeaponDataCenter>();

    public WeaponEffectDataCenter? WeaponEffectDC => DCDC.Get<WeaponEffectDataCenter>();

    public OfficerSlotConfigCenter? OfficerSlotConfigDC => DCDC.Get<OfficerSlotConfigCenter>();

    public UtilityDataCenter? UtilityDC => DCDC.Get<UtilityDataCenter>();

    public void Setup()
    {
        InternalSetup();
        UpdateMods(null);
    }

    /// <summary>Builds the sub-entities.</summary>
    public abstract void InternalSetup();

    /// <summary>The ship's gear score (the client applies the ship formula of <see cref="StatExtensions"/>).</summary>
    public abstract IStatValue GetGearScore(IStatEvent? statEvent);

    public override List<string> GetActiveInternalStatModIds() => [.. EntityConfig?.StatModsLinkList ?? []];

    /// <summary>The ship's own modifiers, then the same player modifiers on every sub-entity.</summary>
    public override void UpdateMods(IEnumerable<IStatModInstance>? allModsOfPlayer)
    {
        var mods = allModsOfPlayer?.ToList();
        base.UpdateMods(mods);
        foreach (var entity in SubEntities)
        {
            entity.UpdateMods(mods);
        }
    }

    /// <summary>The final value of every type of the ship and of its sub-entities, without None-typed values.</summary>
    public override List<IStatValue> AllFinalStats(IStatEvent? statEvent)
    {
        var types = new OrderedSet<StatType>(AllStatTypes);
        foreach (var entity in SubEntities)
        {
            types.UnionWith(entity.AllStatTypes);
        }

        var values = new List<IStatValue>();
        foreach (var type in types)
        {
            var value = GetFinalValue(type, statEvent);
            if (value is not null && value.Type != StatType.None)
            {
                values.Add(value);
            }
        }

        return values;
    }

    public override IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent)
    {
        if (stat.IsBase())
        {
            var own = CalculateBaseWithMods(stat, statEvent);
            if (!TryGetFromEntitiesAndWeaponSystemsCombined(stat, statEvent, SubEntities, out var combined))
            {
                return own;
            }

            if (own.Type != StatType.None)
            {
                own.Add(combined);
                return own;
            }

            return combined;
        }

        switch (stat)
        {
            case StatType.DPS:
            case StatType.ADPS:
            case StatType.HPS:
            case StatType.AHPS:
                return TryGetFromEntitiesAndWeaponSystemsCombined(stat, statEvent, WeaponEntities, out var perSecond) ? perSecond! : new StatValue(StatType.None, 0f);
            case StatType.AverageRange:
                return TryGetFromEntitiesAverage(StatType.Range, statEvent, WeaponEntities, out var range) && range is StatValue single
                    ? new StatValue(StatType.AverageRange, single.Value)
                    : new StatValue(StatType.None, 0f);
            case StatType.BaseGearScore:
                return GetGearScore(statEvent);
            default:
                return new StatValue(StatType.None, 0f);
        }
    }
}
