/*
 * Merges the base values of a weapon's effect and system rows, then derives damage and healing
 * rates from them on request. GetFinalValue sends the derived stats to their own methods and the
 * rest to ModuleFinalValue. The rate methods call GetFinalValue again for an amount and the
 * cooldown, so modifiers on either one reach the rate.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>A weapon module: base values from its weapon-effect and weapon-system rows; per-second figures from them.</summary>
public abstract class WeaponModuleStatEntity : ExternalModuleStatEntityBase<WeaponModuleElement>
{
    protected WeaponModuleStatEntity(WeaponModuleElement? module, IItemInstance? itemInstance, IOfficerInstance? officerInstance, ModuleDCDC dataCenterDependencies)
        : base(module, itemInstance, officerInstance, dataCenterDependencies)
    {
        // The effects row is found through the system row's link; a stat that both rows hold is
        // summed by AddBaseStat.
        var effects = WeaponEffects;
        if (effects is not null)
        {
            AddBaseStats(effects);
        }

        var system = WeaponSystem;
        if (system is not null)
        {
            AddBaseStats(system);
        }

        // Runs after both merges, and before any subclass constructor body, so an UpdateMods
        // override cannot count on fields set there.
        UpdateMods(null);
    }

    public override IEnumerable<StatType> ManagedMetaStats => [StatType.DPS, StatType.ADPS, StatType.HPS, StatType.AHPS, StatType.BaseGearScore];

    public WeaponSystem? WeaponSystem => WeaponDC?.GetDataElement(EntityConfig?.WeaponSystemLink);

    public WeaponEffects? WeaponEffects => WeaponEffectDC?.GetDataElement(WeaponSystem?.WeaponEffectsLink);

    public override IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent) => stat switch
    {
        StatType.DPS => GetDPS(statEvent),
        StatType.ADPS => GetADPS(statEvent),
        StatType.HPS => GetHPS(statEvent),
        StatType.AHPS => GetAHPS(statEvent),
        StatType.BaseGearScore => GetGearScore(statEvent),
        _ => ModuleFinalValue(stat, statEvent),
    };

    public StatValue GetDPS(IStatEvent? statEvent) => PerCooldown(StatType.DPS, StatType.Damage, statEvent);

    public StatValue GetADPS(IStatEvent? statEvent) => PerCooldown(StatType.ADPS, StatType.ArmorDamage, statEvent);

    public StatValue GetHPS(IStatEvent? statEvent) => PerCooldown(StatType.HPS, StatType.HullHeal, statEvent);

    public StatValue GetAHPS(IStatEvent? statEvent) => PerCooldown(StatType.AHPS, StatType.ArmorHeal, statEvent);

    /// <summary>The weapon's gear score (the client applies the weapon formula of <see cref="StatExtensions"/>).</summary>
    public abstract IStatValue GetGearScore(IStatEvent? statEvent);

    /// <summary>
    /// Both inputs are final values for the same event: Damage 120 and Cooldown 4 give a DPS of 30.
    /// The amounts passed in are not derived stats themselves, so the call back into GetFinalValue
    /// does not loop.
    /// </summary>
    private StatValue PerCooldown(StatType result, StatType amount, IStatEvent? statEvent) =>
        StatCalc.GetStatDevidedBy(result, GetFinalValue(amount, statEvent), GetFinalValue(StatType.Cooldown, statEvent));
}
