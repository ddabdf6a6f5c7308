using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Tagged, coloured log lines filtered by <see cref="logLevel"/>, written to the engine log.</summary>
public static class LogHelper
{
    public enum LogLevel
    {
        Verbose = 0,
        Debug = 1,
        Info = 2,
        Warn = 3,
        Error = 4,
    }

#pragma warning disable IDE1006 // the name is the one the documented contract gives
    /// <summary>The running engine's level (Debug until set); lines of a kind below it are dropped.</summary>
    public static LogLevel logLevel
    {
        get => Tavrin.Engine.Engine.CurrentOrNull?.Slot<Level>().Value ?? LogLevel.Debug;
        set => Tavrin.Engine.Engine.Current.Slot<Level>().Value = value;
    }
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // the name is the one the documented contract gives
    public const string c_StrFormat = "<b><color={1}>{0}</color></b>";
    public const string c_InfoColor = "green";
    public const string c_WarningColor = "yellow";
    public const string c_ErrorColor = "red";
#pragma warning restore IDE1006

    public static void Info(object? message, string? tag) =>
        Write(LogLevel.Info, "[I]", c_InfoColor, LogKind.Log, message, tag);

    public static void Warning(object? message, string? tag) =>
        Write(LogLevel.Warn, "[W]", c_WarningColor, LogKind.Warning, message, tag);

    public static void Error(object? message, string? tag) =>
        Write(LogLevel.Error, "[E]", c_ErrorColor, LogKind.Error, message, tag);

    /// <summary>From now on only error and assertion lines reach the engine log.</summary>
    public static void DisableLogs() => Tavrin.Engine.Engine.Current.Log.Filter = LogKind.Assert;

    private static void Write(LogLevel limit, string letter, string color, LogKind kind, object? message, string? tag)
    {
        if (logLevel > limit)
            return;
        string text;
        try
        {
            text = message?.ToString() ?? "";
        }
        catch (Exception e)
        {
            // A message whose text form throws must not stop the caller.
            text = $"<unprintable {message!.GetType().Name}: {e.Message}>";
        }
        var body = letter + GetTagString(tag) + text;
        EngineLog.Write(kind, string.Format(c_StrFormat, body, color), null);
    }

    private static string GetTagString(string? tag) => string.IsNullOrEmpty(tag) ? "" : "[" + tag + "]";

    /// <summary>The engine's slot for its level.</summary>
    private sealed class Level
    {
        public LogLevel Value = LogLevel.Debug;
    }
}
