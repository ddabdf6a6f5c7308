/*
 * Binds clan rows to DataCenterType.DovarData and finds one by id through the inherited
 * GetDataElement.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Officers;

/// <summary>The clans ("DovarData").</summary>
public class DovarDataCenter : BoostDataCenter<DovarObject>
{
    public override DataCenterType DataType => DataCenterType.DovarData;

    public DovarObject? GetDovarObject(string? uniqueId) => GetDataElement(uniqueId);
}
