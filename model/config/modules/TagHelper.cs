using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Config.Modules;

/// <summary>The item tags of weapons and modules.</summary>
public static class TagHelper
{
    /// <summary>
    /// Weapon, then the tag named like the weapon class, then the one named like the damage type; a name
    /// that ItemTag lacks (RepairBeam, Impact, Repair) adds None with the parser's line.
    /// </summary>
    public static OrderedSet<ItemTag> GetTags(IWeaponSystem weaponSystem)
    {
        return new OrderedSet<ItemTag>
        {
            ItemTag.Weapon,
            EnumHelper.ParseValue<ItemTag>(weaponSystem.WeaponClassProp.ToString()),
            EnumHelper.ParseValue<ItemTag>(weaponSystem.DamageTypeProp.ToString()),
        };
    }

    /// <summary>External modules carry no tags of their own.</summary>
    public static OrderedSet<ItemTag> GetTags(IExternalModule externalModule) => new();
}
