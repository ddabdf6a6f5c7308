/*
 * Binds officer rows to DataCenterType.OfficerData and finds one by id through the inherited
 * GetDataElement.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Officers;

/// <summary>The "OfficerData" sheet.</summary>
public class OfficerDataCenter : BoostDataCenter<OfficerObject>
{
    public override DataCenterType DataType => DataCenterType.OfficerData;

    public OfficerObject? GetOfficerObject(string? uniqueId) => GetDataElement(uniqueId);
}
