namespace Tavrin.Model.Logging;

/// <summary>
/// The model library's logging facade. It forwards to one settable logger and stays silent while
/// none is set; it never throws on its own and takes no lock (each call reads the logger once).
/// </summary>
public static class OGLog
{
    private static ILogger? s_logger;

    public static void SetLogger(ILogger? logger) => s_logger = logger;

    /// <summary>Whether a logger is set and takes lines of the level: false means a line would go nowhere.</summary>
    public static bool IsEnabled(OrvexLogType logType)
    {
        var logger = s_logger;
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

    public static void LogException(Exception exception) => s_logger?.LogException(exception);

    private static void Write(OrvexLogType logType, object? message)
    {
        var logger = s_logger;
        if (logger != null && logger.IsEnabled(logType))
            logger.Log(logType, message);
    }

    private static void WriteFormat(OrvexLogType logType, string format, object?[] args)
    {
        var logger = s_logger;
        if (logger != null && logger.IsEnabled(logType))
            logger.LogFormat(logType, format, args);
    }
}
