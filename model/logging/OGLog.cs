namespace Tavrin.Model.Logging;

/// <summary>
/// The model library's logging facade. It forwards to the logger of the current flow of control (see
/// <see cref="Use"/>), else to the process's logger, and stays silent while there is none; it never throws
/// on its own and takes no lock (each call reads the logger once).
/// </summary>
public static class OGLog
{
    private static ILogger? s_logger;

    // A game or a test that wants its own lines scopes a logger to its flow; it follows awaits and does not
    // reach other flows, so games and tests side by side each hear only their own.
    private static readonly AsyncLocal<ILogger?> s_scoped = new();

    /// <summary>Sets the process's logger, heard where no flow has a logger of its own.</summary>
    public static void SetLogger(ILogger? logger) => s_logger = logger;

    /// <summary>Sends this flow's lines to <paramref name="logger"/> until the scope is disposed.</summary>
    public static IDisposable Use(ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        var previous = s_scoped.Value;
        s_scoped.Value = logger;
        return new Restore(previous);
    }

    private static ILogger? Logger => s_scoped.Value ?? s_logger;

    /// <summary>Whether a logger is heard and takes lines of the level: false means a line would go nowhere.</summary>
    public static bool IsEnabled(OrvexLogType logType)
    {
        var logger = Logger;
        return logger != null && logger.IsEnabled(logType);
    }

    public static void Log(object? message) => Write(OrvexLogType.Info, message);

    public static void LogFormat(string format, params object?[] args) => WriteFormat(OrvexLogType.Info, format, args);

    public static void LogDebug(object? message) => Write(OrvexLogType.Debug, message);

    public static void LogDebugFormat(string format, params object?[] args) => WriteFormat(OrvexLogType.Debug, format, args);

    public static void LogWarning(object? message) => Write(OrvexLogType.Warning, message);

    public static void LogWarningFormat(string format, params object?[] args) => WriteFormat(OrvexLogType.Warning, format, args);

    public static void LogError(object? message) => Write(OrvexLogType.Error, message);

    public static void LogErrorFormat(string format, params object?[] args) => WriteFormat(OrvexLogType.Error, format, args);

    public static void LogException(Exception exception) => Logger?.LogException(exception);

    private static void Write(OrvexLogType logType, object? message)
    {
        var logger = Logger;
        if (logger != null && logger.IsEnabled(logType))
            logger.Log(logType, message);
    }

    private static void WriteFormat(OrvexLogType logType, string format, object?[] args)
    {
        var logger = Logger;
        if (logger != null && logger.IsEnabled(logType))
            logger.LogFormat(logType, format, args);
    }

    private sealed class Restore(ILogger? previous) : IDisposable
    {
        public void Dispose() => s_scoped.Value = previous;
    }
}
