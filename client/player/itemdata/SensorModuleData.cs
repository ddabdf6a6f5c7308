/*
 * Binds sensor modules to the sensor slot and builds their stat entity from the item and its
 * seated officer.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

public class SensorModuleData : ExternalModuleBaseData<SensorModuleElement>
{
    public override SlotType SlotType => SlotType.Sensor;

    public override OfficerLocation OfficerLocation => OfficerLocation.Sensor;

    /// <summary>
    /// The officer is read at construction, so an officer change takes effect through
    /// OnOfficersUpdated, which builds a new entity.
    /// </summary>
    public override StatEntityBase? GetStatEntity() =>
        Instance is ItemInstance<SensorModuleData> item ? new ClientSensorEntity(item, GetOfficerInstance(), DCDCProvider.UnitsDCDC) : null;
}
