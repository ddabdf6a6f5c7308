/*
 * Checks which lines LogHelper and DebugHelper write to the engine log and how their text is
 * built. Each test starts a TestEngine, writes through one of the helpers and reads the result
 * back from the fixture, by kind with Lines or altogether with AllLines. LogHelper holds lines
 * back by its own level, DebugHelper by the filter of the engine's log.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class LoggingTests
{
    /// <summary>
    /// Columns are the kind, message, tag, log kind and expected line. An empty and a null tag both
    /// leave out the second pair of brackets, and a null message leaves nothing after the tag.
    /// </summary>
    public static TheoryData<string, object?, string?, LogKind, string> TaggedLines => new()
    {
        { "info", "text", "", LogKind.Log, "<b><color=green>[I]text</color></b>" },
        { "info", "text", null, LogKind.Log, "<b><color=green>[I]text</color></b>" },
        { "error", null, "X", LogKind.Error, "<b><color=red>[E][X]</color></b>" },
        { "warning", "text", "SI", LogKind.Warning, "<b><color=yellow>[W][SI]text</color></b>" },
        { "warning", 42, "N", LogKind.Warning, "<b><color=yellow>[W][N]42</color></b>" },
    };

    [Theory]
    [MemberData(nameof(TaggedLines))]
    public void LogHelperWritesTaggedColouredLines(string kind, object? message, string? tag, LogKind level, string line)
    {
        using var fx = TestEngine.Start();
        switch (kind)
        {
            case "info":
                LogHelper.Info(message, tag);
                break;
            case "warning":
                LogHelper.Warning(message, tag);
                break;
            // Takes every kind but the two above; the table sends only "error" here.
            default:
                LogHelper.Error(message, tag);
                break;
        }
        Assert.Equal([line], fx.Lines(level));
    }

    [Fact]
    public void TheLevelHoldsBackLowerKinds()
    {
        using var fx = TestEngine.Start();
        LogHelper.logLevel = LogHelper.LogLevel.Error;
        LogHelper.Info("i", "");
        LogHelper.Warning("w", "");
        LogHelper.Error("e", "");
        Assert.Equal(["<b><color=red>[E]e</color></b>"], fx.AllLines);
    }

    [Fact]
    public void PrintFormattedWritesByTypeAndNeverThrows()
    {
        using var fx = TestEngine.Start();
        // Assert is passed over silently in both overloads, without even the error line that
        // Exception gets below.
        DebugHelper.PrintFormatted(this, LogKind.Assert, "a{0}", "b");
        DebugHelper.PrintFormatted(LogKind.Assert, "a{0}", "b");
        Assert.Empty(fx.AllLines);

        DebugHelper.PrintFormatted(LogKind.Exception, "a{0}", "b");
        // Passing an object puts its full type name in front, and a null argument becomes empty
        // text, so "{0}-{1}" with 1 and null gives "1-".
        DebugHelper.PrintFormatted(this, LogKind.Warning, "{0}-{1}", 1, null);
        // One argument for two placeholders would make string.Format throw; the raw format string
        // is expected instead.
        DebugHelper.PrintFormatted(LogKind.Log, "wants {0} and {1}", "one");
        DebugHelper.PrintFormatted((LogKind)9, "x");

        Assert.Equal(
        [
            "DebugHelper: Unhandled log type for message: ab with type Exception!",
            "DebugHelper: Unhandled log type for message: x with type 9!",
        ], fx.Lines(LogKind.Error));
        Assert.Equal(["Tavrin.Framework.Tests.LoggingTests: 1-"], fx.Lines(LogKind.Warning));
        Assert.Equal(["wants {0} and {1}"], fx.Lines(LogKind.Log));
    }

    private sealed class CountedText
    {
        /// <summary>
        /// Counts the ToString calls, which shows whether a line was built and not only whether it
        /// was written.
        /// </summary>
        public int Formatted;

        public override string ToString()
        {
            Formatted++;
            return "counted";
        }
    }

    [Fact]
    public void PrintFormattedBuildsNoLineTheFilterWouldDrop()
    {
        using var fx = TestEngine.Start();
        fx.Engine.Log.Filter = LogKind.Error;
        var argument = new CountedText();
        DebugHelper.PrintFormatted(this, LogKind.Warning, "{0}", argument);
        DebugHelper.PrintFormatted(LogKind.Log, "{0}", argument);
        Assert.Equal(0, argument.Formatted);
        Assert.Empty(fx.AllLines);

        // Error passes the filter, so the same argument is now formatted exactly once.
        DebugHelper.PrintFormatted(LogKind.Error, "{0}", argument);
        Assert.Equal(1, argument.Formatted);
        Assert.Equal(["counted"], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void DisableLogsLetsOnlyErrorsThrough()
    {
        using var fx = TestEngine.Start();
        LogHelper.DisableLogs();
        LogHelper.Info("i", "");
        LogHelper.Warning("w", "");
        LogHelper.Error("e", "");
        Assert.Equal(["<b><color=red>[E]e</color></b>"], fx.AllLines);
    }
}
