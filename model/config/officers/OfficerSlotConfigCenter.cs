/*
 * Binds slot rows to DataCenterType.OfficerSlotConfig; the inherited data center does the rest.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Officers;

/// <summary>The "OfficerSlotConfig" sheet.</summary>
public class OfficerSlotConfigCenter : SimpleElementDataCenter<OfficerSlotConfig>
{
    public override DataCenterType DataType => DataCenterType.OfficerSlotConfig;
}
