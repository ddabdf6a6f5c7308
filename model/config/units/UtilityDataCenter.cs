/*
 * Ties rows of UtilitySystemElement to the title-data key spelled by the DataType member's name.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Units;

/// <summary>The "UtilitySystemData" sheet.</summary>
public class UtilityDataCenter : SimpleElementDataCenter<UtilitySystemElement>
{
    public override DataCenterType DataType => DataCenterType.UtilitySystemData;
}
