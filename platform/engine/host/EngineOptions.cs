namespace Tavrin.Engine;

/// <summary>How an engine is set up; every member has a default that a desktop run can use.</summary>
public sealed class EngineOptions
{
    /// <summary>The bundled content folder (resources/, scenes/, engine/, ...).</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The writable user folder: settings, device id, logs.</summary>
    public string UserDataFolder { get; set; } = DefaultUserDataFolder();

    public IEngineClock Clock { get; set; } = new SystemClock();

    public IEngineBackend Backend { get; set; } = new HeadlessBackend();

    /// <summary>Run in order at start, after the first scene became active and before its content arrives.</summary>
    public List<Action> StartHooks { get; } = new();

    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>The longest frame the engine accounts; a longer pause counts as this much.</summary>
    public float MaxDelta { get; set; } = 0.25f;

    public int RandomSeed { get; set; } = 1;

    /// <summary>Where log lines go; null means standard output.</summary>
    public IReadOnlyList<ILogSink>? LogSinks { get; set; }

    /// <summary>
    /// Whether Start installs the main-thread synchronisation context on the calling thread, so that
    /// awaits there continue in phase 3 of a later frame.
    /// </summary>
    public bool InstallSynchronizationContext { get; set; } = true;

    /// <summary>Measures where the frames spend their time when set (a test harness prints it); null measures nothing.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Opens a web address for <see cref="AppHost.OpenUrl"/>; null only records it.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary><c>TAVRIN_USER_DATA</c>, else the local application-data folder's <c>tavrin</c>.</summary>
    public static string DefaultUserDataFolder()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("TAVRIN_USER_DATA");
        if (!string.IsNullOrEmpty(fromEnvironment))
            return fromEnvironment;
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "tavrin");
    }
}
