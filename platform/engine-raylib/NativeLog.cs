using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>Sends the native library's own log lines through the engine log instead of straight to standard output.</summary>
internal static class NativeLog
{
    private static int s_installed;

    public static unsafe void Install()
    {
        if (Interlocked.Exchange(ref s_installed, 1) == 0)
            RL.SetTraceLogCallback(&Write);
    }

    /// <summary>The engine's kind for a native level: errors and worse are errors, warnings warnings, the rest plain lines.</summary>
    public static LogKind KindOf(int level) => level switch
    {
        >= (int)TraceLogLevel.Error => LogKind.Error,
        (int)TraceLogLevel.Warning => LogKind.Warning,
        _ => LogKind.Log,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message;
            try
            {
                message = Logging.GetLogMessage((nint)text, (nint)args);
            }
            catch (Exception)
            {
                // The formatting helper is per platform; the unformatted text is better than nothing.
                message = new string(text);
            }
            EngineLog.Write(KindOf(level), "raylib: " + message, null);
        }
        catch (Exception)
        {
            // An exception must not cross into native code.
        }
    }
}
