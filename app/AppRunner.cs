using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.App;

using Engine = Tavrin.Engine.Engine;

/// <summary>Starts the program as the options say and returns its exit code.</summary>
public static class AppRunner
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string WindowTitle = "Tavrin";

    /// <param name="startHooks">Run by the engine before the first scene's content arrives.</param>
    /// <param name="configure">
    /// Called once the engine's options are complete, with the window when there is one, before the engine is
    /// created: what a test drives the real program through (its log sinks, the window's input device).
    /// </param>
    /// <param name="gameTime">
    /// For the window: play on game time (the engine's manual clock, one fixed step a frame, no frame cap, the embedded
    /// service's relay stepped with the frames) instead of the wall clock. The program itself runs without it.
    /// </param>
    public static int Run(AppOptions options, TextWriter errors, IEnumerable<Action>? startHooks = null,
        Action<EngineOptions, RaylibBackend?>? configure = null, GameTime? gameTime = null)
    {
        // SIGINT and SIGTERM end the game as closing the window does, whenever they come: the loop stops after its
        // frame (at once when the signal came during the start), the engine shuts down (settings saved), the service's
        // store is flushed, and the exit code is 0.
        using var terminate = new ShutdownSignals();

        var contentRoot = options.ResolveContentRoot();
        if (!Directory.Exists(contentRoot))
        {
            errors.WriteLine($"Tavrin.App: the content folder '{contentRoot}' does not exist");
            return 2;
        }
        // A window that cannot open ends the run before anything is written to the data folder.
        RaylibBackend? window = null;
        if (!options.Headless)
        {
            if (DisplayCheck.FindProblem() is { } problem)
            {
                errors.WriteLine($"Tavrin.App: the window could not be opened: {problem} (run with --headless, or under a virtual screen)");
                return 1;
            }
            window = new RaylibBackend(WindowWidth, WindowHeight, WindowTitle);
            if (!window.IsOpen)
            {
                window.Dispose();
                errors.WriteLine("Tavrin.App: the window could not be opened");
                return 1;
            }
        }
        using var windowOwner = window;

        var dataFolder = options.ResolveDataFolder();
        DataFolderLock? folderLock;
        try
        {
            Directory.CreateDirectory(dataFolder);
            folderLock = DataFolderLock.TryAcquire(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Tavrin.App: the data folder '{dataFolder}' cannot be created: {e.Message}");
            return 2;
        }
        if (folderLock == null)
        {
            errors.WriteLine($"Tavrin.App: The data folder {dataFolder} is in use by another game");
            return 1;
        }
        using var heldLock = folderLock;

        // A client pointed at a standalone service starts none of its own.
        var onGameTime = gameTime != null && window != null;
        // Declared before the service: what the service writes while it stops still reaches the error stream.
        using var serviceLog = new ServiceLogLines(errors);
        using var service = options.ServiceUrl is null ? LocalService.Start(contentRoot, dataFolder, errors, serviceLog.Write, relayClock: !onGameTime) : null;
        var engineOptions = new EngineOptions
        {
            ContentRoot = contentRoot,
            UserDataFolder = dataFolder,
            // The game's own log is quiet once it runs: what became of an address is said on the program's error stream.
            UrlOpener = url => UrlOpener.Open(url, errors),
        };
        if (startHooks != null)
            engineOptions.StartHooks.AddRange(startHooks);
        if (service != null)
            engineOptions.StartHooks.Add(serviceLog.Attach);
        engineOptions.StartHooks.Add(() => LocalService.Register(service, options.ServiceUrl));
        if (options.Console)
            engineOptions.StartHooks.Add(Tavrin.Client.Tools.DebugConsoleOpener.Spawn);
        if (options.Scene is { } scene)
            engineOptions.StartHooks.Add(() => Scenes.LoadAsync(scene, SceneLoadMode.Additive));

        if (window == null)
        {
            // With a frame limit the run is as fast as it can go, in simulated time; without one it
            // keeps pace with the wall clock until interrupted.
            engineOptions.Backend = new HeadlessBackend();
            engineOptions.Clock = options.Frames != null ? new ManualClock() : new SystemClock();
            configure?.Invoke(engineOptions, null);
            var engine = Engine.Create(engineOptions);
            return FrameLoop.Run(engine, options.Frames, paceToRealTime: options.Frames == null, terminate.Stop).ExitCode;
        }

        engineOptions.Backend = window;
        engineOptions.Clock = onGameTime ? new ManualClock() : new SystemClock();
        // The window paces the frames itself (its target frame rate); on game time the next frame starts once the last is drawn.
        window.Unpaced = onGameTime;
        Action<TimeSpan>? stepRelay = service is null ? null : service.Core.Relay.Step;
        if (onGameTime && stepRelay != null)
            gameTime!.Stepped += stepRelay;
        configure?.Invoke(engineOptions, window);
        FrameLoop.Result result;
        try
        {
            result = FrameLoop.Run(Engine.Create(engineOptions), options.Frames, paceToRealTime: false, terminate.Stop, options.Screenshot,
                gameTime: onGameTime ? gameTime : null);
        }
        finally
        {
            if (onGameTime && stepRelay != null)
                gameTime!.Stepped -= stepRelay;
        }
        if (options.Screenshot is { } shot && !File.Exists(shot))
        {
            errors.WriteLine($"Tavrin.App: the screenshot '{shot}' was not written");
            return 1;
        }
        return result.ExitCode;
    }
}
