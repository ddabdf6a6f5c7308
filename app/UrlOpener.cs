using System.Diagnostics;

namespace Tavrin.App;

/// <summary>
/// Opens web addresses in the user's browser; only http and https, never a file or a command. The address goes to the
/// desktop's opener as one argument (no shell reads it); where no opener exists it is not opened. Each outcome is
/// written to the report stream given, with the address.
/// </summary>
public static class UrlOpener
{
    /// <summary>The programs that open an address in the desktop's browser on Linux, in the order they are tried.</summary>
    private static readonly string[] s_linuxOpeners = ["xdg-open", "gnome-open", "kde-open"];

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Open(string url, TextWriter report)
    {
        if (!IsOpenable(url))
        {
            report.WriteLine($"Not opening '{url}': only http and https addresses are opened");
            return;
        }
        var start = StartInfo(url, OperatingSystem.IsLinux() ? FindOnPath(s_linuxOpeners, Environment.GetEnvironmentVariable("PATH")) : null);
        if (start == null)
        {
            report.WriteLine($"No program to open web addresses was found: '{url}' is not opened");
            return;
        }
        try
        {
            Process.Start(start)?.Dispose();
            report.WriteLine($"Opened '{url}' in the browser");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            report.WriteLine($"The address '{url}' could not be opened: {e.Message}");
        }
    }

    /// <summary>
    /// How the address is handed over: on Linux to the opener found (none: null), as its one argument; elsewhere to the
    /// system's shell execution, which opens the browser without a command line.
    /// </summary>
    internal static ProcessStartInfo? StartInfo(string url, string? linuxOpener)
    {
        if (!OperatingSystem.IsLinux())
            return new ProcessStartInfo(url) { UseShellExecute = true };
        if (linuxOpener == null)
            return null;
        var start = new ProcessStartInfo(linuxOpener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    /// <summary>The first of the programs found in a folder of the search path, as its full path; null when none is.</summary>
    internal static string? FindOnPath(IEnumerable<string> programs, string? searchPath)
    {
        var folders = (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var program in programs)
        {
            foreach (var folder in folders)
            {
                var candidate = Path.Combine(folder, program);
                if (File.Exists(candidate))
                    return candidate;
            }
        }
        return null;
    }
}
