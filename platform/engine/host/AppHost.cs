namespace Tavrin.Engine;

/// <summary>The application around the current engine: quitting, platform, folders, quality, events.</summary>
public static class AppHost
{
    /// <summary>
    /// Asks the application to end: the running start or frame completes, then the program shuts the
    /// engine down and exits with <paramref name="exitCode"/>. The first request's code stands.
    /// </summary>
    public static void Quit(int exitCode = 0) => Engine.Current.App.Quit(exitCode);

    public static bool QuitRequested => Engine.Current.App.QuitRequested;

    public static int ExitCode => Engine.Current.App.ExitCode;

    public static AppPlatform Platform => AppPlatform.Desktop;

    public static bool IsPlaying => true;

    /// <summary>The writable user folder.</summary>
    public static string DataPath => Engine.Current.Options.UserDataFolder;

    /// <summary>The bundled content folder.</summary>
    public static string ContentPath => Engine.Current.ContentStore.Root;

    public static void OpenUrl(string url) => Engine.Current.App.OpenUrl(url);

    /// <summary>Web addresses asked to be opened, in order.</summary>
    public static IReadOnlyList<string> OpenedUrls => Engine.Current.App.OpenedUrls;

    /// <summary>Frames per second the window paces to; −1 means the display's rate.</summary>
    public static int TargetFrameRate
    {
        get => Engine.Current.App.TargetFrameRate;
        set => Engine.Current.App.TargetFrameRate = value;
    }

    public static bool ScreenNeverSleeps
    {
        get => Engine.Current.App.ScreenNeverSleeps;
        set => Engine.Current.App.ScreenNeverSleeps = value;
    }

    public static int QualityLevel => Engine.Current.App.QualityLevel;

    public static IReadOnlyList<string> QualityLevels => Engine.Current.App.QualityLevels;

    public static void SetQualityLevel(int index, bool applyExpensive = true) => Engine.Current.App.SetQualityLevel(index);

    public static NetworkReachability Reachability => Engine.Current.App.Reachability;

    /// <summary>True when the window was minimised, false when restored.</summary>
    public static event Action<bool>? Paused
    {
        add => Engine.Current.App.Paused += value;
        remove => Engine.Current.App.Paused -= value;
    }

    /// <summary>Raised first at shutdown.</summary>
    public static event Action? Quitting
    {
        add => Engine.Current.App.Quitting += value;
        remove => Engine.Current.App.Quitting -= value;
    }
}
