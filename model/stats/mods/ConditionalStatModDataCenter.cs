/*
 * Holds the conditional modifier rows, which stat entities reach through CondStatModDC in their
 * container.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Stats;

/// <summary>The "ConditionalStatModData" sheet.</summary>
public class ConditionalStatModDataCenter : SimpleElementDataCenter<ConditionalStatModElement>
{
    public override DataCenterType DataType => DataCenterType.ConditionalStatModData;
}
