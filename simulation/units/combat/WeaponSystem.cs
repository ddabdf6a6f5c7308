using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Base of the weapon system assets: class, damage type, range and the effect of its hits.</summary>
public abstract partial class WeaponSystem : SimAsset, IWeaponSystem
{
    private OrderedSet<ItemTag>? _tags;

    /// <summary>The weapon's tier; not read by the simulation.</summary>
    public int WeaponSystemTier;

    /// <summary>Not read by the simulation.</summary>
    public _ArmorPenetration ArmorPenetration;

    /// <summary>Selects the hit chance, the falloff curves and a tag.</summary>
    public WeaponClass WeaponClass;

    /// <summary>Selects the damage factors and a tag.</summary>
    public DamageType DamageType;

    /// <summary>Range in whole distance units; a weapon whose system has 0 is never updated.</summary>
    public int EffectiveRange;

    /// <summary>Seconds between shots, in hundredths.</summary>
    public int Cooldown;

    /// <summary>Half-width of the firing arc of an internal weapon, whole degrees.</summary>
    public int ArcRange;

    /// <summary>Carried for the clients' visuals.</summary>
    public int ProjectileSpeed;

    /// <summary>Carried for the clients' visuals.</summary>
    public int TurnSpeed;

    /// <summary>The number of projectiles a shot is split into when its damage is applied.</summary>
    public int ProjectileAmount;

    /// <summary>Whether a shot is announced to the clients.</summary>
    public bool HasProjectile;

    /// <summary>Modifiers that ship assembly puts on the module hosting the weapon.</summary>
    public StatModLink[]? StatModsLinkList;

    /// <summary>The effect of the weapon's hits.</summary>
    public WeaponEffectsLink WeaponEffectsLink;

    [JsonIgnore]
    public FP CooldownFP => FP.FromHundredths(Cooldown);

    [JsonIgnore]
    public WeaponEffects? WpnEffect => WeaponEffectsLink.Instance;

    [JsonIgnore]
    public WeaponEffectType EffectType => WpnEffect?.EffectType ?? WeaponEffectType.Damage;

    [JsonIgnore]
    public int EffectOnHull => WpnEffect?.EffectOnHull ?? 0;

    [JsonIgnore]
    public int EffectOnArmor => WpnEffect?.EffectOnArmor ?? 0;

    [JsonIgnore]
    public TargetRelationType[]? TargetRelationTypes => WpnEffect?.TargetRelationTypesList;

    /// <summary>The effect's live time in seconds, 0 without an effect.</summary>
    [JsonIgnore]
    public FP LiveTime => WpnEffect?.LiveTime_FP ?? FP.Zero;

    [JsonIgnore]
    public WeaponClass WeaponClassProp => WeaponClass;

    [JsonIgnore]
    public DamageType DamageTypeProp => DamageType;

    /// <summary><c>Weapon</c> and the tags named like the weapon class and the damage type, made once per asset.</summary>
    [JsonIgnore]
    public OrderedSet<ItemTag> Tags => _tags ??= TagHelper.GetTags(this);

    /// <summary>The range after the host module's modifiers.</summary>
    public FP GetModdedRange(ref UnitModule module, Ptr<Unit> unit, Frame? f) =>
        Modded(StatType.Range, FP.FromInt(EffectiveRange), ref module, unit, f);

    /// <summary>The cooldown in seconds after the host module's modifiers.</summary>
    public FP GetModdedCooldown(ref UnitModule module, Ptr<Unit> unit, Frame? f) =>
        Modded(StatType.Cooldown, CooldownFP, ref module, unit, f);

    /// <summary>The hull effect per shot after the host module's modifiers, whole.</summary>
    public int GetModdedHullEffectValue(ref UnitModule module, Ptr<Unit> unit, Frame? f) =>
        Modded(StatType.Damage, FP.FromInt(WpnEffect?.EffectOnHull ?? 0), ref module, unit, f).FloorToInt();

    /// <summary>The armour effect per shot after the host module's modifiers, whole.</summary>
    public int GetModdedArmorEffectValue(ref UnitModule module, Ptr<Unit> unit, Frame? f) =>
        Modded(StatType.ArmorDamage, FP.FromInt(WpnEffect?.EffectOnArmor ?? 0), ref module, unit, f).FloorToInt();

    /// <summary>Whether a modifier on the host module disables the weapon.</summary>
    public bool GetIsDisabled(ref UnitModule module, Ptr<Unit> unit) =>
        StatModHelper.HasModOfType(StatType.WpnDisable, StatModHelper.MaxModCount, ref module._StatMods);

    /// <summary>Adds a modifier to the host module's slots.</summary>
    public void AddStatMod(ref UnitModule module, StatMod? statMod, Frame f) => UnitModuleHelper.AddStatMod(ref module, statMod, f);

    private static FP Modded(StatType stat, FP baseValue, ref UnitModule module, Ptr<Unit> unit, Frame? f) =>
        StatModHelper.GetStatWithMods(stat, baseValue, StatModHelper.MaxModCount, StatModHelper.GetOfficerParameterForModule(in module, unit), f, ref module._StatMods);
}
