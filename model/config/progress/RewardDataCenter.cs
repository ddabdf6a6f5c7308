/*
 * Looks up reward rows by their own id or by a drop-table id.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Config.Progress;

/// <summary>The "RewardData" sheet; a drop-table id "table_{row}" finds its row.</summary>
public class RewardDataCenter : SimpleElementDataCenter<RewardData>
{
    public override DataCenterType DataType => DataCenterType.RewardData;

    public RewardData? GetRewardData(string? tableId)
    {
        // An id without the prefix is used as it stands, so "table_12" and "12" both find row
        // "12".
        if (tableId is not null && tableId.StartsWith("table_", StringComparison.Ordinal))
        {
            tableId = tableId.Replace("table_", string.Empty, StringComparison.Ordinal);
        }

        return GetDataElement(tableId);
    }
}
