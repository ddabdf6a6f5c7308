/*
 * Runs WriteLog against a started test engine and checks the file it leaves in the
 * StreamingAssets/Log folder under the data path. A clock set by the test is installed through
 * ModelClock.Override, so file names and line stamps are known in advance. Tests start a log by
 * Initialize or LogStart, send messages through EngineLog and read the file back with Read, which
 * finds it by the log's own NowTime; CleanUp ends the copying. The last test leaves files aside
 * and follows console output through SystemConsoleRedirector into the engine log.
 */
using Tavrin.Client.Tools;
using Tavrin.Engine;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.Tools;

public class WriteLogTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();
    /// <summary>
    /// Hour and minute have one digit each, which makes the padding visible in the expected texts:
    /// the hour stays 8, the minute becomes 07.
    /// </summary>
    private readonly LocalClock _clock = new(new DateTime(2026, 12, 18, 8, 7, 47));
    private readonly IDisposable _override;

    /// <summary>
    /// xUnit makes a new instance for each test, and field initialisers run before this body, so
    /// the engine is already started when the clock is replaced.
    /// </summary>
    public WriteLogTests() => _override = ModelClock.Override(_clock);

    public void Dispose()
    {
        // Undone in reverse order of the setup: the clock override goes while the engine still
        // exists.
        _override.Dispose();
        _fx.Dispose();
    }

    /// <summary>A clock whose local time is the test's own, in a zone without offset.</summary>
    private sealed class LocalClock(DateTime start) : TimeProvider
    {
        /// <summary>
        /// Settable so that a test can move to another second, and with it to another file name.
        /// </summary>
        public DateTime Now { get; set; } = start;

        /// <summary>
        /// With UTC as the local zone, local time equals Now whatever zone the machine is in.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
    }

    private static string Folder => Path.Combine(AppHost.DataPath, "StreamingAssets", "Log");

    /// <summary>
    /// The path follows NowTime: after a later start it points at the newer file, and two logs
    /// started in the same second share one.
    /// </summary>
    private static string Read(WriteLog log) => File.ReadAllText(Path.Combine(Folder, log.NowTime + "_Log.txt"));

    [Fact]
    public void TheStartWritesItsFileNamedByTheTimeAndCopiesWarningsAndExceptionsOnly()
    {
        var log = new WriteLog();
        // A single MoveNext is enough to have the file open; no frame has to pass.
        log.Initialize([]).MoveNext();
        Assert.Equal("12_18_2026_8_07_47_AM", log.NowTime);
        Assert.True(File.Exists(Path.Combine(Folder, "12_18_2026_8_07_47_AM_Log.txt")));
        // Each missing folder level gives its own warning. Both come before the copying begins,
        // since the file's first line below is "careful" and neither of these.
        Assert.True(_fx.Has(LogKind.Warning, "StreamingAssets doesnt exist. Creating."));
        Assert.True(_fx.Has(LogKind.Warning, "StreamingAssets/Log doesnt exist. Creating."));
        EngineLog.Info("plain");
        EngineLog.Warning("careful");
        EngineLog.Exception(new InvalidOperationException("thrown"), null);
        var lines = Read(log).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("12/18/2026 8:07:47 AM [Warning][] : careful", lines[0]);
        // Only the beginning is compared, because the exception's text may go on after its
        // message.
        Assert.StartsWith("12/18/2026 8:07:47 AM [Exception][System.InvalidOperationException: thrown", lines[1]);
        Assert.DoesNotContain(lines, l => l.Contains("plain", StringComparison.Ordinal));
        Assert.DoesNotContain("Creating new log file", Read(log));
        log.CleanUp();
    }

    /// <summary>
    /// Errors are copied in every row, though no switch names them. EngineLog.Info shows up under
    /// the kind "Log", and the third switch alone brings in all three kinds.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "Warning|Error")]
    [InlineData(false, true, false, "Log|Error")]
    [InlineData(false, false, true, "Log|Warning|Error")]
    public void TheSwitchesChooseTheKindsCopied(bool warnings, bool logs, bool all, string expected)
    {
        var log = new WriteLog();
        log.LogStart(warnings, logs, all, LogData: false);
        EngineLog.Info("a");
        EngineLog.Warning("b");
        EngineLog.Error("c");
        // Keeps the stamped lines only and cuts them at the brackets: "12/18/2026 8:07:47 AM
        // [Warning][] : b" has "Warning" at index 1.
        var kinds = Read(log).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.StartsWith("12/18/2026", StringComparison.Ordinal))
            .Select(l => l.Split('[', ']')[1]);
        Assert.Equal(expected.Split('|'), kinds);
        log.CleanUp();
    }

    [Fact]
    public void InsideTheEditorNothingIsCreatedOrCopied()
    {
        var log = new WriteLog(isEditor: true);
        // The first three switches are on, so it is isEditor alone that keeps the folder and the
        // file from being made.
        log.LogStart(true, true, true, false);
        EngineLog.Warning("careful");
        Assert.False(Directory.Exists(Path.Combine(AppHost.DataPath, "StreamingAssets")));
        Assert.Null(log.fileInfo);
        log.CleanUp();
    }

    [Fact]
    public void AStartInTheSameSecondAppendsAndAStartAfterCleanUpOpensANewFile()
    {
        var first = new WriteLog();
        first.LogStart(true, false, false, false);
        EngineLog.Warning("one");
        first.CleanUp();
        // The clock has not moved, so this log gets the same file name; finding "one" through it
        // shows that the file was continued, not emptied.
        var second = new WriteLog();
        second.LogStart(true, false, false, false);
        EngineLog.Warning("two");
        second.CleanUp();
        Assert.Contains("one", Read(second));
        Assert.Contains("two", Read(second));

        // 47 + 5 = 52 seconds. The same object is started again after its CleanUp and must take a
        // new NowTime.
        _clock.Now = _clock.Now.AddSeconds(5);
        second.LogStart(true, false, false, false);
        Assert.Equal("12_18_2026_8_07_52_AM", second.NowTime);
        EngineLog.Warning("three");
        Assert.Contains("three", Read(second));
        Assert.DoesNotContain("one", Read(second));
        second.CleanUp();
        EngineLog.Warning("after");
        Assert.DoesNotContain("after", Read(second));
    }

    [Fact]
    public void AnUnusableFolderWarnsAndTheStartGoesOnWithoutAFile()
    {
        // A file where the folder should be: the folder cannot be made.
        File.WriteAllText(Path.Combine(AppHost.DataPath, "StreamingAssets"), "");
        var log = new WriteLog();
        log.Initialize([]).MoveNext();
        Assert.Single(_fx.Recent, l => l.Kind == LogKind.Warning && l.Text.StartsWith("[WriteLog] Log file unavailable: ", StringComparison.Ordinal));
        Assert.Null(log.fileInfo);
        // Without a file, neither a further warning nor the CleanUp may throw.
        EngineLog.Warning("careful");
        log.CleanUp();
    }

    [Fact]
    public void AFailedWriteWarnsOnceAndCopyingStops()
    {
        var log = new WriteLog();
        log.LogStart(true, false, false, false);
        // Closing the stream under the log makes its next write fail.
        var stream = typeof(WriteLog).GetField("_fileWriter", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        ((FileStream)stream.GetValue(log)!).Dispose();
        // Empties the recent messages so that the count below covers only what the failed write
        // causes.
        _fx.Clear();
        EngineLog.Warning("first");
        EngineLog.Warning("second");
        Assert.Single(_fx.Recent, l => l.Text.StartsWith("[WriteLog] Log file unavailable: ", StringComparison.Ordinal));
        Assert.Null(log.fileInfo);
        log.CleanUp();
    }

    [Fact]
    public void ConsoleOutputReachesTheLogOnceAndTheStandardOutputSinkDoesNotLoop()
    {
        var captured = new StringWriter();
        var original = Console.Out;
        Console.SetOut(captured);
        try
        {
            // Built while Console.Out is still the captured writer, before Redirect sends console
            // output to the engine log. Were the sink's own output redirected too, each message
            // would come back as a new one.
            var sink = new StandardOutputLogSink();
            EngineLog.AddSink(sink);
            SystemConsoleRedirector.Redirect();
            EngineLog.RemoveSink(sink);
            Console.Write('x');
            Assert.Single(_fx.Log.Texts(LogKind.Log), "$$$$$$$");
            Assert.Single(_fx.Log.Texts(LogKind.Log), "x");
            Assert.Contains("$$$$$$$", captured.ToString().Split(Environment.NewLine));
        }
        finally
        {
            // Console.Out belongs to the whole process, so it is put back even when an assertion
            // fails.
            Console.SetOut(original);
        }
    }
}
