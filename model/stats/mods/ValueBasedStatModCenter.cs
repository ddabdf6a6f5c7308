/*
 * Holds the attribute-driven modifier rows, which stat entities reach through ValueStatModDC.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Stats;

/// <summary>The "ValueBasedStatMod" sheet.</summary>
public class ValueBasedStatModCenter : SimpleElementDataCenter<ValueBasedStatModElement>
{
    public override DataCenterType DataType => DataCenterType.ValueBasedStatMod;
}
