/*
 * Runs the engine without a window for a bounded number of frames and checks the frame count, the
 * exit code, the final state and the files left behind. Four tests build an engine with NewEngine
 * over a fresh temporary folder and hand it to FrameLoop.Run; behaviours added from start hooks
 * cause the early endings. Two tests take the longer path through AppRunner.Run, which turns
 * options into an exit code and error text. The last two check which addresses UrlOpener accepts
 * and how it would launch them.
 */
using Tavrin.Engine;

namespace Tavrin.App.Tests;

using Engine = Tavrin.Engine.Engine;

public class HeadlessRunTests
{
    /// <summary>
    /// The caller owns the returned folder and has to delete it. The user data folder is just a
    /// path here, not created, so a settings.json found in it later was written by the run.
    /// </summary>
    private static (Engine Engine, MemoryLogSink Log, DirectoryInfo Folder) NewEngine(Action<EngineOptions>? configure = null)
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-app-");
        var log = new MemoryLogSink();
        var options = new EngineOptions
        {
            ContentRoot = Directory.CreateDirectory(Path.Combine(folder.FullName, "content")).FullName,
            UserDataFolder = Path.Combine(folder.FullName, "user"),
            Clock = new ManualClock(),
            LogSinks = new ILogSink[] { log },
            InstallSynchronizationContext = false,
        };
        // Runs after the defaults are set and before Engine.Create, so a test can replace a
        // default, such as the backend, or add start hooks.
        configure?.Invoke(options);
        return (Engine.Create(options), log, folder);
    }

    [Fact]
    public void StepsTheAskedFramesInSimulatedTime()
    {
        var (engine, _, folder) = NewEngine();
        try
        {
            var result = FrameLoop.Run(engine, 120, paceToRealTime: false);
            Assert.Equal(120, result.FramesStepped);
            // 120 frames make 2.0 s, so each frame counts 1/60 s, whatever time the test itself
            // takes. The last argument is the number of decimals compared.
            Assert.Equal(2.0, result.Seconds, 4);
            Assert.Equal(0, result.ExitCode);
            Assert.Equal(EngineState.ShutDown, engine.State);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void QuitEndsTheLoopWithItsExitCodeAndShutdownSavesTheSettings()
    {
        var (engine, _, folder) = NewEngine(o => o.StartHooks.Add(() => SettingsStore.SetInt("started", 1)));
        try
        {
            // Added after Engine.Create but before the loop runs, which works because the hooks
            // are called when the run starts.
            engine.Options.StartHooks.Add(() => new SceneObject("Quitter").Add<QuitAfterFrames>());
            // With null there is no frame limit, so the behaviour's Quit is what ends this loop.
            var result = FrameLoop.Run(engine, null, paceToRealTime: false);
            // Quit is called during the third frame, and that frame still counts as stepped.
            Assert.Equal(3, result.FramesStepped);
            Assert.Equal(7, result.ExitCode);
            Assert.Contains("\"started\"", File.ReadAllText(Path.Combine(folder.FullName, "user", "settings.json")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed class QuitAfterFrames : SceneBehaviour
    {
        protected override void OnFrame()
        {
            if (FrameTime.FrameCount == 3)
                AppHost.Quit(7);
        }
    }

    [Fact]
    public void ZeroFramesStartsAndShutsDown()
    {
        var (engine, log, folder) = NewEngine();
        try
        {
            // Zero is a real limit, unlike null: start and shutdown both happen, with no frame
            // between them, and the settings are still written.
            var result = FrameLoop.Run(engine, 0, paceToRealTime: false);
            Assert.Equal(0, result.FramesStepped);
            Assert.Equal(0, result.ExitCode);
            Assert.Equal(EngineState.ShutDown, engine.State);
            Assert.True(File.Exists(Path.Combine(folder.FullName, "user", "settings.json")));
            Assert.DoesNotContain(log.Entries, e => e.Kind is LogKind.Error or LogKind.Exception);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AClosedWindowEndsTheLoop()
    {
        var backend = new HeadlessBackend();
        var (engine, _, folder) = NewEngine(o => o.Backend = backend);
        try
        {
            // Add returns the new behaviour, so its Backend is set before its first frame;
            // CloseOnSecondFrame dereferences that field without a null check.
            engine.Options.StartHooks.Add(() => new SceneObject("Closer").Add<CloseOnSecondFrame>()!.Backend = backend);
            // The limit of 100 makes an unnoticed close fail on the frame count instead of looping
            // forever.
            var result = FrameLoop.Run(engine, 100, paceToRealTime: false);
            Assert.Equal(3, result.FramesStepped); // the close is seen in the input phase of the next frame
            Assert.Equal(0, result.ExitCode);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed class CloseOnSecondFrame : SceneBehaviour
    {
        public HeadlessBackend? Backend;

        protected override void OnFrame()
        {
            if (FrameTime.FrameCount == 2)
                Backend!.RequestClose();
        }
    }

    [Fact]
    public void HeadlessRunWithFramesExitsZero()
    {
        var data = Directory.CreateTempSubdirectory("tavrin-app-");
        try
        {
            var content = Directory.CreateDirectory(Path.Combine(data.FullName, "content"));
            var errors = new StringWriter();
            var options = new AppOptions { Headless = true, Frames = 30, ContentRoot = content.FullName, DataFolder = Path.Combine(data.FullName, "user") };
            Assert.Equal(0, AppRunner.Run(options, errors));
            // The exit code alone would not show a complaint written on the way, so the error text
            // must be empty too.
            Assert.Equal("", errors.ToString());
            Assert.True(File.Exists(Path.Combine(data.FullName, "user", "settings.json")));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void MissingContentFolderExitsTwo()
    {
        var errors = new StringWriter();
        var options = new AppOptions { Headless = true, Frames = 1, ContentRoot = "/nonexistent/tavrin-content", DataFolder = Path.GetTempPath() };
        // Exit code 2 stands for a content folder that does not exist, and the message has to name
        // the path that was given.
        Assert.Equal(2, AppRunner.Run(options, errors));
        Assert.Contains("/nonexistent/tavrin-content", errors.ToString());
    }

    [Theory]
    [InlineData("https://example.org/news", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("rm -rf /", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OnlyWebAddressesAreOpened(string url, bool openable)
    {
        // The scheme decides: http and https pass, while other schemes and text without one are
        // refused.
        Assert.Equal(openable, UrlOpener.IsOpenable(url));
    }

    [Fact]
    public void AnAddressGoesToTheDesktopsOpenerAsOneArgumentAndWithoutOneNothingStarts()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        var folder = Directory.CreateTempSubdirectory("tavrin-opener-");
        try
        {
            var opener = Path.Combine(folder.FullName, "xdg-open");
            // The file is not run, so it can be empty; the lookup needs just its presence.
            File.WriteAllText(opener, "");
            // The first entry of the search path does not exist, so the lookup must go past it to
            // the second.
            Assert.Equal(opener, UrlOpener.FindOnPath(["xdg-open"], "/nonexistent" + Path.PathSeparator + folder.FullName));
            Assert.Null(UrlOpener.FindOnPath(["xdg-open"], "/nonexistent"));

            // A shell would split this at the space, the semicolon and the pipe. As one
            // ArgumentList item with UseShellExecute off, it reaches the opener whole.
            const string Url = "https://example.org/a b;echo x|y";
            var start = UrlOpener.StartInfo(Url, opener)!;
            Assert.Equal(opener, start.FileName);
            Assert.False(start.UseShellExecute);
            Assert.Equal([Url], start.ArgumentList);
            Assert.Null(UrlOpener.StartInfo(Url, null));

            var report = new StringWriter();
            UrlOpener.Open("file:///etc/passwd", report);
            Assert.Contains("Not opening 'file:///etc/passwd'", report.ToString());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
