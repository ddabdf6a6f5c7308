/*
 * Ties the Layout element type to its data type key; lookup is inherited.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The rows of "LayoutData".</summary>
public class LayoutDataCenter : SimpleElementDataCenter<Layout>
{
    public override DataCenterType DataType => DataCenterType.LayoutData;
}
