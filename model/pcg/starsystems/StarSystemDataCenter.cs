/*
 * Finds stored systems by position: the position becomes its identifier text, which is the row
 * key, and GetIds reads the keys back into positions.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>The galaxy's star systems, one row per system under its position's identifier text.</summary>
public class StarSystemDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.StarSystemData;

    public TitleRow? GetElement(Vector3 position) =>
        GetElement(JSONDataHelper.GetAsArrayString(position));

    /// <summary>
    /// True only when the row exists and has a Position field; the result is written in either
    /// case, so check the return value first.
    /// </summary>
    public bool GetPosition(Vector3 position, out Vector3 result)
    {
        var row = GetElement(position);
        result = PositionReader.ReadCell(row, "Position", JSONDataHelper.GetAsArrayString(position));
        return row != null && JSONDataHelper.DataHasField(row, "Position");
    }

    public List<Vector3> GetIds()
    {
        var ids = new List<Vector3>();
        if (Data != null)
        {
            foreach (var id in Data.Keys)
            {
                // An unreadable id is logged but still added, so the list keeps one entry per row.
                if (!PositionReader.TryRead(id, out var position))
                {
                    ModelConsole.WriteLine("[PCG] ERROR StarSystemData row id \"" + id + "\" is no position; it reads as (0, 0, 0)");
                }

                ids.Add(position);
            }
        }

        return ids;
    }
}
