namespace Tavrin.Lockstep;

/// <summary>
/// The layer's log: one settable sink for the process. Logging never changes what the simulation
/// computes, so the sink is not part of any frame.
/// </summary>
public static class LockstepLog
{
    private static LockstepLogSink _sink = WriteToStandardError;

    [ThreadStatic]
    private static LockstepLogSink? _threadSink;

    /// <summary>Where lines go; setting null restores the default (standard error).</summary>
    public static LockstepLogSink Sink
    {
        get => _sink;
        set => _sink = value ?? WriteToStandardError;
    }

    /// <summary>
    /// Sends this thread's lines to <paramref name="sink"/> instead of <see cref="Sink"/> until disposed,
    /// so that a test reads only its own lines while others run beside it.
    /// </summary>
    public static IDisposable CaptureOnThisThread(LockstepLogSink sink)
    {
        var previous = _threadSink;
        _threadSink = sink;
        return new Restore(previous);
    }

    public static void Info(string message) => Write(LockstepLogLevel.Info, message);
    public static void Warning(string message) => Write(LockstepLogLevel.Warning, message);
    public static void Error(string message) => Write(LockstepLogLevel.Error, message);

    public static void Write(LockstepLogLevel level, string message) => (_threadSink ?? _sink)(level, message);

    private static void WriteToStandardError(LockstepLogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");

    private sealed class Restore(LockstepLogSink? previous) : IDisposable
    {
        public void Dispose() => _threadSink = previous;
    }
}
