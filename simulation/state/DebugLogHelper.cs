using Tavrin.Model.Logging;

namespace Tavrin.Simulation.State;

/// <summary>
/// The one way simulation code writes to the log. Information and warnings are written only from verified
/// frames, so a tick simulated more than once writes its lines once; errors are always written and say
/// whether their frame was verified. Every frame-bound line carries the match's room in square brackets.
/// </summary>
public static class DebugLogHelper
{
    // Test first, format after: a line that no logger takes (no sink, its level off, or a predicted frame for
    // information and warnings) costs a check and no allocation. The generic overloads keep value arguments
    // unboxed until the line is really written.

    public static void Info(Frame f, string message)
    {
        if (f.IsVerified && OGLog.IsEnabled(OrvexLogType.Info))
            OGLog.Log(GetRoomId(f) + " : " + message);
    }

    public static void Info<T1>(Frame f, string format, T1 a1)
    {
        if (f.IsVerified && OGLog.IsEnabled(OrvexLogType.Info))
            OGLog.Log(GetRoomId(f) + " : " + Format(format, [a1]));
    }

    public static void Info<T1, T2>(Frame f, string format, T1 a1, T2 a2)
    {
        if (f.IsVerified && OGLog.IsEnabled(OrvexLogType.Info))
            OGLog.Log(GetRoomId(f) + " : " + Format(format, [a1, a2]));
    }

    public static void Info(Frame f, string format, params object?[] args)
    {
        if (f.IsVerified && OGLog.IsEnabled(OrvexLogType.Info))
            OGLog.Log(GetRoomId(f) + " : " + Format(format, args));
    }

    /// <summary>Whether a warning from <paramref name="f"/> would be written now.</summary>
    public static bool IsWarningHeard(Frame f) => f.IsVerified && OGLog.IsEnabled(OrvexLogType.Warning);

    public static void Warning(Frame f, string message)
    {
        if (f.IsVerified && OGLog.IsEnabled(OrvexLogType.Warning))
            OGLog.LogWarning(GetRoomId(f) + " : " + message);
    }

    public static void Warning<T1>(Frame f, string format, T1 a1)
    {
        if (f.IsVerified && OGLog.IsEnabled(OrvexLogType.Warning))
            OGLog.LogWarning(GetRoomId(f) + " : " + Format(format, [a1]));
    }

    public static void Warning<T1, T2>(Frame f, string format, T1 a1, T2 a2)
    {
        if (f.IsVerified && OGLog.IsEnabled(OrvexLogType.Warning))
            OGLog.LogWarning(GetRoomId(f) + " : " + Format(format, [a1, a2]));
    }

    public static void Warning(Frame f, string format, params object?[] args)
    {
        if (f.IsVerified && OGLog.IsEnabled(OrvexLogType.Warning))
            OGLog.LogWarning(GetRoomId(f) + " : " + Format(format, args));
    }

    public static void Error(Frame f, string message)
    {
        if (OGLog.IsEnabled(OrvexLogType.Error))
            OGLog.LogError(ErrorPrefix(f) + message);
    }

    public static void Error<T1>(Frame f, string format, T1 a1)
    {
        if (OGLog.IsEnabled(OrvexLogType.Error))
            OGLog.LogError(ErrorPrefix(f) + Format(format, [a1]));
    }

    public static void Error<T1, T2>(Frame f, string format, T1 a1, T2 a2)
    {
        if (OGLog.IsEnabled(OrvexLogType.Error))
            OGLog.LogError(ErrorPrefix(f) + Format(format, [a1, a2]));
    }

    public static void Error(Frame f, string format, params object?[] args)
    {
        if (OGLog.IsEnabled(OrvexLogType.Error))
            OGLog.LogError(ErrorPrefix(f) + Format(format, args));
    }

    /// <summary>Writes the text as an error, with the stack listing appended when asked; no frame, no room tag.</summary>
    public static void ErrorWithTrace(string errorLog, bool addStackTrace)
    {
        if (OGLog.IsEnabled(OrvexLogType.Error))
            OGLog.LogError(addStackTrace ? errorLog + GetStackTraceLog() : errorLog);
    }

    /// <summary>One line " at {method} {file} line:{line}" per caller, from the caller of this operation outward.</summary>
    public static string GetStackTraceLog()
    {
        var frames = new System.Diagnostics.StackTrace(1, true).GetFrames();
        var text = new System.Text.StringBuilder();
        foreach (var frame in frames)
        {
            text.Append('\n').Append(" at ").Append(frame.GetMethod()?.ToString()).Append(' ')
                .Append(frame.GetFileName()).Append(" line:").Append(frame.GetFileLineNumber());
        }
        return text.ToString();
    }

    /// <summary>The name of the calling operation in square brackets.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public static string GetCurrentMethod([System.Runtime.CompilerServices.CallerMemberName] string caller = "") => "[" + caller + "]";

    /// <summary>The room tag of the frame's match.</summary>
    public static string GetRoomId(Frame? f)
    {
        if (f == null)
            return "[UNDEFINED ROOMID]";
        var roomId = f.RuntimeConfig?.RoomId;
        return string.IsNullOrEmpty(roomId) ? "[MISSING ROOMID]" : "[" + roomId + "]";
    }

    private static string ErrorPrefix(Frame f) => "- IsVerified: " + (f.IsVerified ? "True" : "False") + " - " + GetRoomId(f) + " : ";

    private static string Format(string message, object?[] args) =>
        args is null || args.Length == 0 ? message : string.Format(System.Globalization.CultureInfo.InvariantCulture, message, args);
}
