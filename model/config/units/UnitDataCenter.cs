/*
 * Binds UnitDataElement rows to the UnitData type; the base class does the rest.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Units;

/// <summary>The "UnitData" sheet.</summary>
public class UnitDataCenter : SimpleElementDataCenter<UnitDataElement>
{
    public override DataCenterType DataType => DataCenterType.UnitData;
}
