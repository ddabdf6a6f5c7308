/*
 * Pins which log lines DebugLogHelper lets through, how it tags them and what it costs when no
 * logger wants them. LogCapture collects the lines as level and text, optionally filtered by
 * level, until it is disposed. The frame passed to the helper supplies both the room tag and the
 * verified flag, so the tests vary these two and compare the captured text.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.State;

public class DebugLogHelperTests
{
    [Fact]
    public void LinesCarryTheRoomAndInformationWaitsForVerifiedFrames()
    {
        using var log = new LogCapture();
        var f = new TestGame([], new RuntimeConfig { RoomId = "r-1" }).Frame;
        // Drops whatever was captured while the game was being set up, so the comparison below
        // covers the helper's calls alone.
        log.Clear();

        // On an unverified frame only the error gets through; the information and the warning
        // leave no line. Errors also state the verified flag in front of the room, which
        // information lines do not.
        f.IsVerified = false;
        DebugLogHelper.Info(f, "unit {0}", 5);
        DebugLogHelper.Warning(f, "warn");
        DebugLogHelper.Error(f, "broken {0} {1}", "a", 2);
        f.IsVerified = true;
        DebugLogHelper.Info(f, "unit {0} at {1}", 5, FP.One);
        // Without arguments the text is not treated as a format, so the braces come out as
        // written.
        DebugLogHelper.Error(f, "done with {braces}");

        Assert.Equal(
            [(OrvexLogType.Error, "- IsVerified: False - [r-1] : broken a 2"), (OrvexLogType.Info, "[r-1] : unit 5 at 1"),
             (OrvexLogType.Error, "- IsVerified: True - [r-1] : done with {braces}")],
            log.Lines);
    }

    [Fact]
    public void ALineNoLoggerTakesIsNeitherWrittenNorBuilt()
    {
        var f = new TestGame([], new RuntimeConfig { RoomId = "r-1" }).Frame;
        f.IsVerified = true;
        using var log = new LogCapture(level => level == OrvexLogType.Error);
        log.Clear();
        var unit = 5;
        // The allocation counter of this thread has to stand still over 300 rejected calls. A
        // boxed argument, an argument array or a formatted string would raise it, so the helper
        // must ask for the level before building anything.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            DebugLogHelper.Info(f, "unit {0} at {1}", unit, FP.One);
            DebugLogHelper.Warning(f, "warn {0}", unit);
            DebugLogHelper.Info(f, "plain");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        DebugLogHelper.Error(f, "broken {0}", unit);
        Assert.Equal([(OrvexLogType.Error, "- IsVerified: True - [r-1] : broken 5")], log.Lines);

        // Nobody at all: the capture's scope ends, and the process has no logger.
        log.Dispose();
        OGLog.SetLogger(null);
        before = GC.GetAllocatedBytesForCurrentThread();
        DebugLogHelper.Error(f, "nobody listens {0}", unit);
        // Asking for a trace must not collect one either when there is no logger, as that would
        // allocate.
        DebugLogHelper.ErrorWithTrace("nobody listens", true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RoomTagsForMissingRoomsAndFrames()
    {
        // An empty room id, one left unset and a frame built from null share the MISSING tag; only
        // a null frame gives UNDEFINED.
        Assert.Equal("[MISSING ROOMID]", DebugLogHelper.GetRoomId(new TestGame([], new RuntimeConfig { RoomId = "" }).Frame));
        Assert.Equal("[MISSING ROOMID]", DebugLogHelper.GetRoomId(new TestGame([], new RuntimeConfig()).Frame));
        Assert.Equal("[UNDEFINED ROOMID]", DebugLogHelper.GetRoomId(null));
        Assert.Equal("[MISSING ROOMID]", DebugLogHelper.GetRoomId(new Frame(null)));
    }

    [Fact]
    public void TracesAndMethodNames()
    {
        using var log = new LogCapture();
        DebugLogHelper.ErrorWithTrace("Can't find the flagship", false);
        DebugLogHelper.ErrorWithTrace("with trace", true);
        Assert.Equal("Can't find the flagship", log.Lines[0].Text);
        Assert.StartsWith("with trace\n at ", log.Lines[1].Text, StringComparison.Ordinal);
        Assert.Contains(nameof(TracesAndMethodNames), log.Lines[1].Text, StringComparison.Ordinal);
        // The expected name is a literal, unlike the nameof above, so renaming this test means
        // changing it too.
        Assert.Equal("[TracesAndMethodNames]", DebugLogHelper.GetCurrentMethod());

        log.Dispose();
        // There is no assertion: the call passes by not throwing, with the capture ended and a
        // frame built from null.
        DebugLogHelper.Error(new Frame(null), "nobody listens");
    }
}
