/*
 * Binds LootElement rows to the LootData type; the base class does the rest.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Progress;

/// <summary>The "LootData" sheet.</summary>
public class LootDataCenter : SimpleElementDataCenter<LootElement>
{
    public override DataCenterType DataType => DataCenterType.LootData;
}
