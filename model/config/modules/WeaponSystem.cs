/*
 * Reads one weapon row and serves its cooldown and range as stats, and its class and damage type
 * as item tags. Setup fills the properties, GetBaseStat maps two stat types to them, and BaseStats
 * asks it for both. WeaponClassProp and DamageTypeProp repeat the two enum values for TagHelper,
 * which builds Tags from them.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>A row of "WeaponSystemData": range, cooldown and projectile of a weapon.</summary>
public class WeaponSystem : DataElement, ITagged, IWeaponSystem, IStatHolder
{
    public string? ProjectileId { get; private set; }

    public string? WeaponEffectsLink { get; private set; }

    public float EffectiveRange { get; private set; }

    public int ArcRange { get; private set; }

    public WeaponTriggerType TriggerType { get; private set; }

    /// <summary>The cell in hundredths divided by 100 in integers (250 gives 2, 99 gives 0), as the simulation counts it.</summary>
    public float Cooldown { get; private set; }

    public ProjectileSizes ProjectileSize { get; private set; }

    public int ProjectileSpeed { get; private set; }

    public int TurnSpeed { get; private set; }

    public WeaponClass WeaponClass { get; private set; }

    public DamageType DamageType { get; private set; }

    public WeaponClass WeaponClassProp => WeaponClass;

    public DamageType DamageTypeProp => DamageType;

    /// <summary>
    /// Built anew on each read from the current class and damage type, so changing a returned set
    /// does not change the weapon; a read before Setup sees None for both.
    /// </summary>
    public OrderedSet<ItemTag> Tags => TagHelper.GetTags(this);

    public IEnumerable<IStatValue> BaseStats => [GetBaseStat(StatType.Cooldown), GetBaseStat(StatType.Range)];

    public override void Setup(IDictionary<string, string> config)
    {
        ProjectileId = Extract<string?>(config, "ProjectileId", null);
        WeaponEffectsLink = Extract<string?>(config, "WeaponEffectsLink", null);
        EffectiveRange = Extract(config, "EffectiveRange", 0f);
        ArcRange = Extract(config, "ArcRange", 0);
        TriggerType = Extract(config, "TriggerType", WeaponTriggerType.None);
        // Both operands are int, so the fraction is dropped before the result widens to float; a
        // float divisor would turn 250 into 2.5 and change the Cooldown stat.
        Cooldown = Extract(config, "Cooldown", 0) / 100;
        ProjectileSize = Extract(config, "ProjectileSize", ProjectileSizes.S);
        ProjectileSpeed = Extract(config, "ProjectileSpeed", 0);
        TurnSpeed = Extract(config, "TurnSpeed", 0);
        WeaponClass = Extract(config, "WeaponClass", WeaponClass.None);
        DamageType = Extract(config, "DamageType", DamageType.None);
    }

    /// <summary>
    /// StatType.Range is answered from EffectiveRange, not ArcRange. An unsupported stat comes back
    /// as StatType.None, so its type tells it apart from a real value of 0.
    /// </summary>
    public IStatValue GetBaseStat(StatType stat) => stat switch
    {
        StatType.Cooldown => new StatValue(stat, Cooldown),
        StatType.Range => new StatValue(stat, EffectiveRange),
        _ => new StatValue(StatType.None, 0f),
    };
}
