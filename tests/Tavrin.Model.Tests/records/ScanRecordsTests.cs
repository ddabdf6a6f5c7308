/*
 * Checks the scan progress a player keeps per system, mode and mission index. RegisterScan and
 * RegisterMissionCompletion write states into PlayerScanData, and GetScanState reads them back or
 * returns the fallback its caller passes. A write that takes effect also moves its system to
 * priority 0, and the lowest-ranked system drops out once a seventh arrives. Two smaller tests
 * cover the tier a scan event names and the start values of the player's timers.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Stats;
using Tavrin.Model.Timing;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Tests.Records;

public class ScanRecordsTests
{
    /// <summary>
    /// Maps each system id to its rank, where 0 is the system touched last and higher numbers were
    /// touched longer ago.
    /// </summary>
    private static Dictionary<string, int> Ranks(PlayerScanData data) => data.Data.ToDictionary(p => p.Key, p => p.Value.Priority);

    [Fact]
    public void StatesNeverGoDown()
    {
        var data = new PlayerScanData();
        data.RegisterScan("a", MissionMode.Main, 1, ScanState.Visible);
        data.RegisterScan("b", MissionMode.Main, 1, ScanState.Hidden);
        var before = Ranks(data);

        // Partial ranks below the stored Visible, and None for a new index of a known mode stores
        // nothing, so the read of index 2 returns its fallback, Hidden.
        data.RegisterScan("a", MissionMode.Main, 1, ScanState.Partial);
        data.RegisterScan("a", MissionMode.Main, 2, ScanState.None);
        Assert.Equal(ScanState.Visible, data.GetScanState("a", MissionMode.Main, 1, ScanState.None));
        Assert.Equal(ScanState.Hidden, data.GetScanState("a", MissionMode.Main, 2, ScanState.Hidden));
        // Writes without effect must not count as a touch: b stays at 0 and a at 1.
        Assert.Equal(before, Ranks(data));

        data.RegisterScan("a", MissionMode.Main, 1, ScanState.Completed);
        // The first write to a mode is kept even when it is None: the read gives None, not the
        // fallback Visible.
        data.RegisterScan("a", MissionMode.Daily, 0, ScanState.None);
        Assert.Equal(ScanState.Completed, data.GetScanState("a", MissionMode.Main, 1, ScanState.None));
        Assert.Equal(ScanState.None, data.GetScanState("a", MissionMode.Daily, 0, ScanState.Visible));
        Assert.Equal(ScanState.Partial, data.GetScanState("zz", MissionMode.Main, 1, ScanState.Partial));
    }

    [Fact]
    public void TheBufferKeepsTheSixLatestSystems()
    {
        var data = new PlayerScanData();
        for (var i = 1; i <= 6; i++)
        {
            // Asked before each write, so the last round sees five systems. While there is room,
            // the out value is empty.
            Assert.False(data.BufferIsFull(out var none));
            Assert.Equal(string.Empty, none);
            data.RegisterScan("s" + i, MissionMode.Generated, 0, ScanState.Visible);
        }

        // With six systems stored, the out value names the one the next new system will push out.
        Assert.True(data.BufferIsFull(out var first));
        Assert.Equal("s1", first);
        // s1 leaves, s7 enters at 0 and s2 becomes the oldest at 5. The keys are sorted for the
        // comparison because their order in the dictionary is not what is tested.
        data.RegisterScan("s7", MissionMode.Generated, 0, ScanState.Visible);
        Assert.Equal(["s2", "s3", "s4", "s5", "s6", "s7"], data.Data.Keys.Order());
        Assert.Equal(0, data.Data["s7"].Priority);
        Assert.Equal(5, data.Data["s2"].Priority);
    }

    [Fact]
    public void TouchingARankMovesItToTheFront()
    {
        var data = new PlayerScanData();
        // Registered from oldest to newest, so that each id carries its own rank: r5 ends at 5 and
        // r0 at 0.
        foreach (var id in new[] { "r5", "r4", "r3", "r2", "r1", "r0" })
        {
            data.RegisterScan(id, MissionMode.Main, 0, ScanState.Hidden);
        }

        // Going from Hidden to Partial is a rise, so r3 moves from 3 to 0. The systems that were
        // ahead of it, r0 to r2, each step back by one; r4 and r5 were behind it and stay.
        data.RegisterScan("r3", MissionMode.Main, 0, ScanState.Partial);
        Assert.Equal(new Dictionary<string, int> { ["r5"] = 5, ["r4"] = 4, ["r3"] = 0, ["r2"] = 3, ["r1"] = 2, ["r0"] = 1 }, Ranks(data));
    }

    [Fact]
    public void ACompletionCreatesTheSystemAndTouchesIt()
    {
        var data = new PlayerScanData();
        data.RegisterScan("old", MissionMode.Main, 0, ScanState.Visible);
        // Takes no mode: the completion is filed under Generated, and the system is created if it
        // is new.
        data.RegisterMissionCompletion("new", 7);
        Assert.Equal(ScanState.Completed, data.GetScanState("new", MissionMode.Generated, 7, ScanState.None));
        Assert.Equal((0, 1), (data.Data["new"].Priority, data.Data["old"].Priority));
        Assert.Equal(7, data.GetCompletedMissions("new").Modes["Generated"].GetHighestCompleted());

        // An unknown system is answered with a placeholder, priority -1 and no modes, which must
        // not end up in the stored data.
        var unknown = data.GetCompletedMissions("unknown");
        Assert.Equal((-1, 0), (unknown.Priority, unknown.Modes.Count));
        Assert.False(data.Data.ContainsKey("unknown"));

        // States are stored as numbers, here 3 for Visible and 4 for Completed, with the mission
        // index as a text key. The systems stand in the order they were added, not by priority.
        Assert.Equal("""{"Data":{"old":{"Modes":{"Main":{"Scans":{"0":3}}},"Priority":1},"new":{"Modes":{"Generated":{"Scans":{"7":4}}},"Priority":0}}}""", UserDataJson.Serialize(data));
        Assert.Equal("Mission Progress:\nold: Main(0: Visible), \nnew: Generated(7: Completed), \n", data.ToString());
        Assert.Equal("No mission progress made.", new PlayerScanData().ToString());
    }

    [Fact]
    public void TheHighestCompletedIndexSkipsKeysThatAreNoNumbers()
    {
        // The value 4 is Completed. Key 7 is the highest index but holds only 3, so the answer is
        // 5.
        var progress = new ScanProgress { Scans = { ["2"] = 4, ["7"] = 3, ["5"] = 4 } };
        Assert.Equal(5, progress.GetHighestCompleted());
        // Keys are text, so one that is no number has to be skipped, not throw. The negative key
        // does not change the result either, and with nothing completed the answer is -1.
        progress.Scans["main"] = 4;
        progress.Scans["-3"] = 4;
        Assert.Equal(5, progress.GetHighestCompleted());
        Assert.Equal(-1, new ScanProgress().GetHighestCompleted());
    }

    [Fact]
    public void SystemProgressByMode()
    {
        var system = new SystemScanProgress();
        Assert.Equal(ScanState.Visible, system.GetScanState(MissionMode.Main, 3, ScanState.Visible));
        // The read before this returned its fallback and must not have created the mode.
        Assert.False(system.TryGetValue(MissionMode.Main, out _));
        system.UpdateValue(3, MissionMode.Main, ScanState.Partial);
        Assert.True(system.TryGetValue(MissionMode.Main, out var main));
        Assert.Equal(ScanState.Partial, main!.GetState(3, ScanState.None));
        Assert.Equal(["Main"], system.Modes.Keys);
        // Modes are keyed by the enum's text. A value without a name turns into its digits, so it
        // is still stored.
        system.UpdateValue(1, (MissionMode)77, ScanState.Hidden);
        Assert.Contains("77", system.Modes.Keys);
    }

    /// <summary>
    /// Tiers outside the known range, such as 0 and 9, give "None" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(2, "T2")]
    [InlineData(5, "T5")]
    [InlineData(9, "None")]
    [InlineData(0, "None")]
    public void AScanEventNamesItsTier(int tier, string expected)
    {
        using var console = ModelConsole.Capture();
        Assert.Equal(expected, new ScanningEvent(tier).Config[StatEventType.IdleMining]);
        Assert.Equal("T3", new ScanningEvent(ItemTag.T3).Config[StatEventType.IdleMining]);
    }

    [Fact]
    public void NewTimersLieTwelveDaysBack()
    {
        var now = new DateTime(2026, 12, 27, 16, 0, 0, DateTimeKind.Utc);
        // Must come before the constructor, which takes its start values from the model clock: 27
        // December less twelve days is 15 December, 16:00.
        using var clock = ModelClock.Override(new ManualTimeProvider(now));
        var timers = new PlayerTimers();
        var expected = now.AddDays(-12);
        Assert.Equal([expected, expected, expected, expected], new[] { timers.LastSystemScan, timers.LastGalaxyScan, timers.DailyQuestsStarted, timers.WeeklyQuestsStarted });
        Assert.Equal("PlayerTimers", timers.GetTypeName());
    }
}
