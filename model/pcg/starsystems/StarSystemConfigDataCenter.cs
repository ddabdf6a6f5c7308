using System.Globalization;
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>The star-system generation tables, one row per version.</summary>
public class StarSystemConfigDataCenter : DataCenterBase
{
    public override DataCenterType DataType => DataCenterType.StarSystemConfigData;

    /// <summary>
    /// The row with the greatest id, compared as en-US text ("9" beats "10"; content uses version ids
    /// of equal length); of equal ids the first stays.
    /// </summary>
    public TitleRow? GetHighestDataVersion()
    {
        if (Data == null || Data.Count == 0)
        {
            return null;
        }

        var culture = CultureInfo.GetCultureInfo("en-US");
        string? keptId = null;
        TitleRow? kept = null;
        foreach (var (id, row) in Data)
        {
            if (keptId == null || string.Compare(id, keptId, culture, CompareOptions.None) > 0)
            {
                keptId = id;
                kept = row;
            }
        }

        return kept;
    }
}
