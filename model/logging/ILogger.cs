namespace Tavrin.Model.Logging;

/// <summary>The sink a host plugs into <see cref="OGLog"/>.</summary>
public interface ILogger
{
    void Log(OrvexLogType logType, object? message);

    void LogFormat(OrvexLogType logType, string format, params object?[] args);

    void LogException(Exception exception);
}
