/*
 * Holds the plain modifier rows and, in its other part, finds a module's row by level.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Stats;

/// <summary>The "StatModData" sheet.</summary>
public partial class StatModDataCenter : SimpleElementDataCenter<StatModElement>
{
    public override DataCenterType DataType => DataCenterType.StatModData;
}
