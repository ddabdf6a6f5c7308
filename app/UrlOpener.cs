using System.Diagnostics;

namespace Tavrin.App;

/// <summary>Opens web addresses in the user's browser; only http and https, never a file or a command.</summary>
public static class UrlOpener
{
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Tavrin.Engine.EngineLog.Warning($"Not opening '{url}': only http and https addresses are opened");
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Tavrin.Engine.EngineLog.Warning($"The address '{url}' could not be opened: {e.Message}");
        }
    }
}
