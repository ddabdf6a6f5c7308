using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;

namespace Tavrin.Client.Player;

/// <summary>
/// The module entities of escorts and squads, whose built-in modules are rows rather than items: each gets a stand-alone
/// item with the fixed instance id of its kind.
/// </summary>
public static class StatEntityFactory
{
    public static ClientEngineEntity CreateEngineEntity(EngineModuleElement row, IOfficerInstance? officer) =>
        new(Item<EngineModuleData>(row.UniqueId, "engine_entity"), row, officer, DCDCProvider.UnitsDCDC);

    public static ClientHangarEntity CreateHangarEntity(HangarModuleElement row, IOfficerInstance? officer) =>
        new(Item<HangarModuleData>(row.UniqueId, "hangar_entity"), row, officer, DCDCProvider.UnitsDCDC);

    public static ClientSensorEntity CreateSensorEntity(SensorModuleElement row, IOfficerInstance? officer) =>
        new(Item<SensorModuleData>(row.UniqueId, "sensor_entity"), row, officer, DCDCProvider.UnitsDCDC);

    public static ClientWeaponEntity CreateWeaponEntity(WeaponModuleElement row, IOfficerInstance? officer) =>
        new(Item<WeaponModuleData>(row.UniqueId, "weapon_entity"), row, officer, DCDCProvider.UnitsDCDC);

    public static ClientFactoryEntity CreateFactoryEntity(FactoryModule row, IOfficerInstance? officer) =>
        new(Item<FactoryModuleData>(row.UniqueId, "factory_entity"), row, officer, DCDCProvider.UnitsDCDC);

    private static ItemInstance<T>? Item<T>(string? itemId, string instanceId)
        where T : ItemData, new() => ItemInstanceBase.CreateItemInstance<T>(itemId ?? string.Empty, instanceId, 1, null, string.Empty, null);
}
