/*
 * Ties a weapon module to the weapon slot and officer location, and reads its damage figures from
 * the stat entity that GetStatEntity builds out of the item instance and its officer. Without a
 * matching instance there is no entity.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

public class WeaponModuleData : ExternalModuleBaseData<WeaponModuleElement>
{
    public override SlotType SlotType => SlotType.Weapon;

    public override OfficerLocation OfficerLocation => OfficerLocation.Weapon;

    public float Damage => FloorOf(StatEntity, StatType.Damage);

    public float ArmorDamage => FloorOf(StatEntity, StatType.ArmorDamage);

    public override StatEntityBase? GetStatEntity() =>
        Instance is ItemInstance<WeaponModuleData> item ? new ClientWeaponEntity(item, GetOfficerInstance(), DCDCProvider.UnitsDCDC) : null;
}
