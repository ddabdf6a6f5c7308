using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Simulation.Units;

/// <summary>Base of the weapon system assets: class, damage type, range and the effect of its hits.</summary>
public abstract class WeaponSystem : SimAsset, IWeaponSystem
{
    private OrderedSet<ItemTag>? _tags;

    /// <summary>Selects the hit chance, the falloff curves and a tag.</summary>
    public WeaponClass WeaponClass;

    /// <summary>Selects the damage factors and a tag.</summary>
    public DamageType DamageType;

    /// <summary>Range in whole distance units; a weapon whose system has 0 is never updated.</summary>
    public int EffectiveRange;

    /// <summary>The effect of the weapon's hits.</summary>
    public WeaponEffectsLink WeaponEffectsLink;

    [JsonIgnore]
    public WeaponClass WeaponClassProp => WeaponClass;

    [JsonIgnore]
    public DamageType DamageTypeProp => DamageType;

    /// <summary><c>Weapon</c> and the tags named like the weapon class and the damage type, made once per asset.</summary>
    [JsonIgnore]
    public OrderedSet<ItemTag> Tags => _tags ??= TagHelper.GetTags(this);
}
