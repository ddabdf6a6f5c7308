using Tavrin.Model.UserData;

namespace Tavrin.Model.Pcg.Missions;

public partial class SystemMissionData
{
    /// <summary>
    /// The highest set the player may scan: the set after the one holding the highest completed generated
    /// mission, or that set when it is the last; 0 when nothing is completed, -1 without generated progress.
    /// </summary>
    public int GetHighestAvailableSet(SystemScanProgress? systemScan)
    {
        if (systemScan == null || !systemScan.TryGetValue(MissionMode.Generated, out var progress) || progress == null)
        {
            return -1;
        }

        var set = GetSetForMissionIndex(progress.GetHighestCompleted());
        return set + 1 < SetRanges.Count ? set + 1 : set;
    }

    /// <summary>The places still to scan: from the system's stored progress, else the first set and every belt mission.</summary>
    public List<MissionObject> GetScannableObjects(PlayerScanData? scanData)
    {
        if (scanData?.Data != null && scanData.Data.TryGetValue(SystemString, out var systemScan) && systemScan != null)
        {
            return GetUnscannedObjects(systemScan);
        }

        var result = GetMissionsForSet(0);
        result.AddRange(AsteroidBeltMissions);
        return result;
    }

    /// <summary>The belt missions, then the generated missions of the sets up to the highest available one, that are hidden or partly scanned.</summary>
    public List<MissionObject> GetUnscannedObjects(SystemScanProgress? systemScan)
    {
        var result = new List<MissionObject>();
        if (systemScan == null)
        {
            return result;
        }

        AddScannables(systemScan, result, AsteroidBeltMissions, MissionMode.Belt);
        var highest = GetHighestAvailableSet(systemScan);
        var missions = new List<MissionObject>();
        for (var set = 0; set <= highest; set++)
        {
            missions.AddRange(GetMissionsForSet(set));
        }

        AddScannables(systemScan, result, missions, MissionMode.Generated);
        return result;
    }

    /// <summary>Appends every mission whose stored state under (mode, its index) is hidden or partial; no state counts as hidden.</summary>
    public void AddScannables(SystemScanProgress systemScan, List<MissionObject> result, List<MissionObject> missions, MissionMode mode)
    {
        for (var i = 0; i < missions.Count; i++)
        {
            var state = systemScan.GetScanState(mode, i, ScanState.Hidden);
            if (state is ScanState.Hidden or ScanState.Partial)
            {
                result.Add(missions[i]);
            }
        }
    }
}
