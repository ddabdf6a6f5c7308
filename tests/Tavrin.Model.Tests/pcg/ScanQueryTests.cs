/*
 * Checks which missions and asteroid belts of a star system are open to the player, given recorded
 * scan states. Generated missions are grouped into consecutive sets, and completing a mission in
 * one set opens the next; belts do not depend on sets. The tests build the same small system,
 * record a few states and compare seeds, which identify the place and fix the expected order.
 */
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Tests.Pcg;

public class ScanQueryTests
{
    // Sets of 3 and 2 over five generated missions (seeds 100000 …) and two belt missions (200000, 200001).
    private static SystemMissionData Places()
    {
        // Indices 0 to 2 form set 0 and indices 3 and 4 form set 1.
        var data = new SystemMissionData { SystemSeed = new Geometry.Vector3(12f, 0f, -3f), SetRanges = { 3, 2 } };
        data.Missions.AddRange(Enumerable.Range(0, 5).Select(i => new MissionObject { Seed = 100000 + i }));
        data.AsteroidBeltMissions.AddRange(Enumerable.Range(0, 2).Select(i => new MissionObject { Seed = 200000 + i }));
        return data;
    }

    /// <summary>
    /// Places left out of the list have no record, which the queries treat as hidden and therefore
    /// still to be scanned.
    /// </summary>
    private static SystemScanProgress Progress(params (MissionMode Mode, int Index, ScanState State)[] states)
    {
        var progress = new SystemScanProgress();
        foreach (var (mode, index, state) in states)
        {
            progress.UpdateValue(index, mode, state);
        }

        return progress;
    }

    /// <summary>
    /// The expected number is a set index, with -1 when there is no generated progress to judge by.
    /// Completing index 2 (set 0) opens set 1; completing index 4 (set 1) also gives 1, because
    /// there is no set after it.
    /// </summary>
    public static TheoryData<string, SystemScanProgress?, int> HighestSets() => new()
    {
        { "no record", null, -1 },
        { "no generated progress", Progress((MissionMode.Belt, 0, ScanState.Completed)), -1 },
        { "nothing completed", Progress((MissionMode.Generated, 0, ScanState.Visible)), 0 },
        { "a mission of the first set completed", Progress((MissionMode.Generated, 2, ScanState.Completed)), 1 },
        { "a mission of the last set completed", Progress((MissionMode.Generated, 4, ScanState.Completed)), 1 },
    };

    [Theory]
    [MemberData(nameof(HighestSets))]
    public void TheSetAfterTheHighestCompletedMissionOpens(string name, SystemScanProgress? progress, int set)
    {
        Assert.True(set == Places().GetHighestAvailableSet(progress), name);
    }

    [Fact]
    public void UnscannedPlacesAreTheHiddenOrPartlyScannedBeltsThenMissionsOfTheOpenSets()
    {
        // Belt 0 and mission 0 are Visible and drop out, as does the completed mission 2, which in
        // turn opens set 1. That leaves belt 1, the Partial mission 1, and missions 3 and 4.
        var progress = Progress(
            (MissionMode.Belt, 0, ScanState.Visible),
            (MissionMode.Generated, 0, ScanState.Visible),
            (MissionMode.Generated, 1, ScanState.Partial),
            (MissionMode.Generated, 2, ScanState.Completed));
        var data = Places();

        Assert.Equal(new[] { 200001, 100001, 100003, 100004 }, data.GetUnscannedObjects(progress).Select(m => m.Seed));
        Assert.Empty(data.GetUnscannedObjects(null));

        // Before anything is completed only the first set is open.
        Assert.Equal(new[] { 200000, 200001, 100000, 100001, 100002 },
            data.GetUnscannedObjects(Progress((MissionMode.Generated, 4, ScanState.Partial))).Select(m => m.Seed));
    }

    [Fact]
    public void ScannablePlacesComeFromTheSystemsStoredProgressElseTheFirstSetAndTheBelts()
    {
        var data = Places();
        var scans = new PlayerScanData();

        // Without stored progress the fallback lists the first set ahead of the belts, the reverse
        // of GetUnscannedObjects, and a null store is treated like an empty one.
        Assert.Equal(new[] { 100000, 100001, 100002, 200000, 200001 }, data.GetScannableObjects(scans).Select(m => m.Seed));
        Assert.Equal(new[] { 100000, 100001, 100002, 200000, 200001 }, data.GetScannableObjects(null).Select(m => m.Seed));

        // Progress is looked up by the system's string form. Both belts are done here, and the
        // completed mission 0 opens set 1, so missions 1 to 4 remain.
        scans.Data[data.SystemString] = Progress((MissionMode.Belt, 0, ScanState.Completed), (MissionMode.Belt, 1, ScanState.Visible), (MissionMode.Generated, 0, ScanState.Completed));
        Assert.Equal(new[] { 100001, 100002, 100003, 100004 }, data.GetScannableObjects(scans).Select(m => m.Seed));
    }
}
