/*
 * Checks that the static log facade passes its calls to the installed logger at the right level,
 * and that it stays silent without one. A recorder turns what it receives into text, so one list
 * comparison covers level, formatting, order and count.
 */
using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.Logging;

/// <summary>The facade is process-wide, so these tests run alone.</summary>
[Collection(Records.ModelLogCollection.Name)]
public class OGLogTests
{
    private sealed class Recorder : ILogger
    {
        public List<string> Lines { get; } = [];

        public void Log(OrvexLogType logType, object? message) => Lines.Add(logType + ":" + message);

        /// <summary>
        /// Formats at once with the invariant culture, so the recorded text does not depend on the
        /// machine's locale.
        /// </summary>
        public void LogFormat(OrvexLogType logType, string format, params object?[] args) => Lines.Add(logType + ":" + string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

        public void LogException(Exception exception) => Lines.Add("exception:" + exception.Message);
    }

    [Fact]
    public void EachCallForwardsOnceAtItsLevelAndNothingWithoutALogger()
    {
        // Without a logger these calls must not throw, and the exact list below also shows that
        // they are not replayed later.
        OGLog.SetLogger(null);
        OGLog.Log("dropped");
        OGLog.LogException(new InvalidOperationException("dropped"));

        var recorder = new Recorder();
        OGLog.SetLogger(recorder);
        try
        {
            OGLog.Log("a");
            OGLog.LogFormat("b{0}", 1);
            OGLog.LogDebug("c");
            OGLog.LogDebugFormat("d{0}", 2);
            OGLog.LogWarning("e");
            OGLog.LogWarningFormat("f{0}", 3);
            OGLog.LogError("g");
            OGLog.LogErrorFormat("h{0}", 4);
            OGLog.LogException(new InvalidOperationException("i"));
        }
        finally
        {
            // The logger is static and would outlive a failed assertion or exception, so it is
            // cleared in any case.
            OGLog.SetLogger(null);
        }

        Assert.Equal(["Info:a", "Info:b1", "Debug:c", "Debug:d2", "Warning:e", "Warning:f3", "Error:g", "Error:h4", "exception:i"], recorder.Lines);
    }
}
