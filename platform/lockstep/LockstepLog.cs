namespace Tavrin.Lockstep;

/// <summary>
/// The layer's log: the sink of the current flow of control (see <see cref="Capture"/>), else the
/// process's sink. Logging never changes what the simulation computes, so the sink is not part of any frame.
/// </summary>
public static class LockstepLog
{
    private static LockstepLogSink s_sink = WriteToConsole;

    // A flow's own sink follows awaits and reaches no other flow, so games and tests side by side each
    // read only their own lines.
    private static readonly AsyncLocal<LockstepLogSink?> s_scopedSink = new();

    /// <summary>Where lines go; setting null restores the default (warnings and errors to standard error, the rest to standard output).</summary>
    public static LockstepLogSink Sink
    {
        get => s_sink;
        set => s_sink = value ?? WriteToConsole;
    }

    /// <summary>
    /// Sends this flow's lines to <paramref name="sink"/> instead of <see cref="Sink"/> until disposed,
    /// so that a game or a test reads only its own lines while others run beside it.
    /// </summary>
    public static IDisposable Capture(LockstepLogSink sink)
    {
        var previous = s_scopedSink.Value;
        s_scopedSink.Value = sink;
        return new Restore(previous);
    }

    public static void Info(string message) => Write(LockstepLogLevel.Info, message);
    public static void Warning(string message) => Write(LockstepLogLevel.Warning, message);
    public static void Error(string message) => Write(LockstepLogLevel.Error, message);

    public static void Write(LockstepLogLevel level, string message) => (s_scopedSink.Value ?? s_sink)(level, message);

    private static void WriteToConsole(LockstepLogLevel level, string message) =>
        (level == LockstepLogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{level}] {message}");

    private sealed class Restore(LockstepLogSink? previous) : IDisposable
    {
        public void Dispose() => s_scopedSink.Value = previous;
    }
}
