using System.Runtime.InteropServices;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Whether a window can be opened here. On Linux and the BSDs the native window needs an X display:
/// without one the native window creation ends the process instead of failing, so it is checked first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>How many times a refused display connection is tried before giving up.</summary>
    private const int Attempts = 4;

    /// <summary>Null when a window can be opened, else why not ("no display").</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no display";
        try
        {
            // A busy X server can refuse a connection for a moment (many windows opening at once);
            // a display that is really absent refuses every attempt.
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var display = XOpenDisplay(0);
                if (display != 0)
                {
                    XCloseDisplay(display);
                    return null;
                }
                if (attempt < Attempts)
                    Thread.Sleep(100 * attempt);
            }
            return "no display";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window cannot open either.
            return "no display";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
