using Tavrin.Engine.Raylib;

namespace Tavrin.App;

/// <summary>Starts the program as the options say and returns its exit code.</summary>
public static class AppRunner
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string WindowTitle = "Tavrin";

    public static int Run(AppOptions options, TextWriter errors)
    {
        var contentRoot = options.ResolveContentRoot();
        if (!Directory.Exists(contentRoot))
        {
            errors.WriteLine($"Tavrin.App: the content folder '{contentRoot}' does not exist");
            return 2;
        }
        var dataFolder = options.ResolveDataFolder();
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Tavrin.App: the data folder '{dataFolder}' cannot be created: {e.Message}");
            return 2;
        }

        if (options.Headless)
            return HeadlessLoop.Run(options.Frames, paceToRealTime: options.Frames == null).ExitCode;

        using var window = new RaylibWindow(WindowWidth, WindowHeight, WindowTitle);
        return window.Run(options.Frames);
    }
}
