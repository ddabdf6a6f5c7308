namespace Tavrin.App;

/// <summary>What the command line asks the program to do.</summary>
public sealed record AppOptions
{
    /// <summary>Run without any window.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames and exit with code 0; null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The bundled content folder; null means the content copied beside the binary.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The user-data folder; null means the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A scene of the build to load beside the first one at start (a test screen).</summary>
    public string? Scene { get; init; }

    /// <summary>Write the last frame to this PNG file.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Run this recorded game headless, print whether its checksums match and exit.</summary>
    public string? Replay { get; init; }

    /// <summary>Run only the game service, on loopback, until SIGINT or SIGTERM.</summary>
    public bool Serve { get; init; }

    /// <summary>The port of <see cref="Serve"/>; null takes the service's setting, 0 an ephemeral port.</summary>
    public int? Port { get; init; }

    /// <summary>With <see cref="Serve"/>: write this account's security level and exit.</summary>
    public (string Player, string Level)? SetSecurity { get; init; }

    /// <summary>With <see cref="Serve"/>: write the maintenance file and exit; a null start clears it.</summary>
    public (DateTime? StartsAt, string Body)? Maintenance { get; init; }

    /// <summary>The standalone service the game calls over HTTP instead of starting its own.</summary>
    public Uri? ServiceUrl { get; init; }

    /// <summary>Print the options and exit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Open the QA debug console once every start-up system is ready.</summary>
    public bool Console { get; init; }

    /// <summary>The content folder to use: the one given, or the one beside the binary.</summary>
    public string ResolveContentRoot() =>
        Path.GetFullPath(ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// The user-data folder to use: the one given, else <c>TAVRIN_USER_DATA</c>, else
    /// <c>$XDG_DATA_HOME/tavrin</c> (the local application-data folder, <c>~/.local/share</c> on Linux).
    /// </summary>
    public string ResolveDataFolder()
    {
        if (DataFolder != null)
            return Path.GetFullPath(DataFolder);
        var fromEnvironment = Environment.GetEnvironmentVariable("TAVRIN_USER_DATA");
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "tavrin");
    }
}
