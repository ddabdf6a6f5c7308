namespace Tavrin.Model.Logging;

/// <summary>The sink a host plugs into <see cref="OGLog"/>.</summary>
public interface ILogger
{
    void Log(OrvexLogType logType, object? message);

    void LogFormat(OrvexLogType logType, string format, params object?[] args);

    void LogException(Exception exception);

    /// <summary>Whether a line of the level would be written; callers test it before they build a line.</summary>
    bool IsEnabled(OrvexLogType logType) => true;
}
