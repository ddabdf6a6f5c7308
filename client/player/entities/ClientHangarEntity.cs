/*
 * Supplies the base hangar entity with its config row, either read from the item's data or passed
 * in by a caller that holds the row separately from the item.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

public class ClientHangarEntity : HangarModuleStatEntity
{
    public ClientHangarEntity(ItemInstance<HangarModuleData>? item, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(item?.Data.ConfigData, item, officer, dependencies)
    {
    }

    public ClientHangarEntity(ItemInstance<HangarModuleData>? item, HangarModuleElement? row, IOfficerInstance? officer, ModuleDCDC dependencies)
        : base(row, item, officer, dependencies)
    {
    }
}
