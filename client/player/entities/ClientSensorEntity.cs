/*
 * Supplies the base sensor entity with its config row, either read from the item's data or passed
 * in by a caller that holds the row separately from the item.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

public class ClientSensorEntity : SensorModuleStatEntity
{
    public ClientSensorEntity(ItemInstance<SensorModuleData>? item, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(item?.Data.ConfigData, item, officer, dependencies)
    {
    }

    public ClientSensorEntity(ItemInstance<SensorModuleData>? item, SensorModuleElement? row, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(row, item, officer, dependencies)
    {
    }
}
