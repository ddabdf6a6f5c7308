namespace Tavrin.Model.Logging;

/// <summary>
/// The model library's logging facade. It forwards to one settable logger and stays silent while
/// none is set; it never throws on its own and takes no lock (each call reads the logger once).
/// </summary>
public static class OGLog
{
    private static ILogger? s_logger;

    public static void SetLogger(ILogger? logger) => s_logger = logger;

    public static void Log(object? message) => s_logger?.Log(OrvexLogType.Info, message);

    public static void LogFormat(string format, params object?[] args) => s_logger?.LogFormat(OrvexLogType.Info, format, args);

    public static void LogDebug(object? message) => s_logger?.Log(OrvexLogType.Debug, message);

    public static void LogDebugFormat(string format, params object?[] args) => s_logger?.LogFormat(OrvexLogType.Debug, format, args);

    public static void LogWarning(object? message) => s_logger?.Log(OrvexLogType.Warning, message);

    public static void LogWarningFormat(string format, params object?[] args) => s_logger?.LogFormat(OrvexLogType.Warning, format, args);

    public static void LogError(object? message) => s_logger?.Log(OrvexLogType.Error, message);

    public static void LogErrorFormat(string format, params object?[] args) => s_logger?.LogFormat(OrvexLogType.Error, format, args);

    public static void LogException(Exception exception) => s_logger?.LogException(exception);
}
