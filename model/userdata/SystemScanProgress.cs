using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.UserData;

/// <summary>The stored scan progress of one star system: per mission mode by name, and its recency rank.</summary>
public class SystemScanProgress
{
    public Dictionary<string, ScanProgress> Modes = new(StringComparer.Ordinal);

    /// <summary>The recency rank in the scan buffer: 0 is the most recently touched system, -1 a new record.</summary>
    public int Priority = -1;

    /// <summary>The mode's progress, under the mode's name (its number when it has none).</summary>
    public bool TryGetValue(MissionMode mode, out ScanProgress? progress) => Modes.TryGetValue(mode.ToString(), out progress);

    public ScanState GetScanState(MissionMode mode, int index, ScanState defaultState) =>
        TryGetValue(mode, out var progress) && progress is not null ? progress.GetState(index, defaultState) : defaultState;

    public void UpdateValue(int index, MissionMode missionMode, ScanState state)
    {
        var key = missionMode.ToString();
        if (!Modes.TryGetValue(key, out var progress) || progress is null)
        {
            progress = new ScanProgress();
            Modes[key] = progress;
        }

        progress.UpdateValue(index, state);
    }
}
