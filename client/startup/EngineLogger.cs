using System.Globalization;
using Tavrin.Engine;
using Tavrin.Model.Logging;

namespace Tavrin.Client.Startup;

/// <summary>
/// Routes the model library's log to the engine log: errors as errors, warnings as warnings, info as
/// plain lines; debug, assert and exception entries of <see cref="Log"/> are dropped.
/// </summary>
public sealed class EngineLogger : ILogger
{
    public void Log(OrvexLogType logType, object? message) => Write(logType, message?.ToString() ?? "null");

    public void LogFormat(OrvexLogType logType, string format, params object?[] args) =>
        Write(logType, string.Format(CultureInfo.CurrentCulture, format, args));

    public void LogException(Exception exception) => EngineLog.Exception(exception);

    public bool IsEnabled(OrvexLogType logType) => logType is OrvexLogType.Error or OrvexLogType.Warning or OrvexLogType.Info;

    private static void Write(OrvexLogType logType, string text)
    {
        switch (logType)
        {
            case OrvexLogType.Error:
                EngineLog.Error(text);
                break;
            case OrvexLogType.Warning:
                EngineLog.Warning(text);
                break;
            case OrvexLogType.Info:
                EngineLog.Info(text);
                break;
        }
    }
}
