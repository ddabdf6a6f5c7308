/*
 * Supplies the base engine entity with its config row, either read from the item's data or passed
 * in by a caller that holds the row separately from the item.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

public class ClientEngineEntity : EngineModuleStatEntity
{
    public ClientEngineEntity(ItemInstance<EngineModuleData>? item, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(item?.Data.ConfigData, item, officer, dependencies)
    {
    }

    public ClientEngineEntity(ItemInstance<EngineModuleData>? item, EngineModuleElement? row, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(row, item, officer, dependencies)
    {
    }
}
