using System.Globalization;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.UserData;

/// <summary>The scan states of one mission mode of a star system, by mission index.</summary>
public class ScanProgress
{
    /// <summary>The mission index as decimal text to a <see cref="ScanState"/> number.</summary>
    public Dictionary<string, int> Scans = new(StringComparer.Ordinal);

    public ScanState GetState(int index, ScanState defaultState) =>
        Scans.TryGetValue(Key(index), out var state) ? (ScanState)state : defaultState;

    public void UpdateValue(int index, ScanState value) => Scans[Key(index)] = (int)value;

    /// <summary>The largest completed index, or -1. Stored keys that are not decimal text are skipped.</summary>
    public int GetHighestCompleted()
    {
        var result = -1;
        foreach (var (key, state) in Scans)
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
                && (ScanState)state == ScanState.Completed
                && index > result)
            {
                result = index;
            }
        }

        return result;
    }

    private static string Key(int index) => index.ToString(CultureInfo.InvariantCulture);
}
