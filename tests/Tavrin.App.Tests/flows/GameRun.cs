using System.Collections;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// One run of the real program in its window: the command line parsed as the program parses it, the bundled content
/// with its full systems list, the embedded game service on the given data folder, and a scripted player at the
/// window's input seam. The run ends when the script ends (the player quits), or when it fails.
/// </summary>
internal sealed class GameRun
{
    private GameRun(ScriptedPlayer player, MemoryLogSink log, int exitCode, string output)
    {
        Player = player;
        Log = log;
        ExitCode = exitCode;
        Output = output;
    }

    public ScriptedPlayer Player { get; }

    /// <summary>Every line the engine logged in the run.</summary>
    public MemoryLogSink Log { get; }

    public int ExitCode { get; }

    /// <summary>What the program wrote to its error stream itself (a bad option, a window that did not open).</summary>
    public string Output { get; }

    public IReadOnlyDictionary<string, TakenShot> Shots => Player.Shots;

    /// <summary>The error and exception lines of the run.</summary>
    public IReadOnlyList<string> Errors => Log.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert)
        .Select(e => e.Text).ToList();

    /// <summary>
    /// Plays the script on the program started with these arguments (after the content and data folders), on game time
    /// when it is given (one fixed step a frame, as fast as the window draws), else on the wall clock.
    /// </summary>
    public static GameRun Play(string dataFolder, string shotFolder, Func<ScriptedPlayer, IEnumerable> script, GameTime? gameTime, params string[] arguments)
    {
        var options = CommandLine.Parse(["--content", TestPaths.Content, "--data", dataFolder, .. arguments], out var error);
        Assert.True(options != null, error);
        Directory.CreateDirectory(shotFolder);
        var log = new MemoryLogSink();
        var device = new ScriptedDevice();
        ScriptedPlayer? player = null;
        var errors = new StringWriter();
        // The hooks the program itself starts with.
        var code = AppRunner.Run(options!, errors, [SystemsInitializer.OnBeforeSceneLoad], (engine, window) =>
        {
            Assert.NotNull(window);
            window!.DeviceInput = device;
            player = new ScriptedPlayer(window, device, shotFolder, gameTime != null ? engine.FixedDelta : FrameLoop.FrameSeconds) { Log = log };
            player.Begin(script(player));
            engine.Profile = player.Profile;
            window.Profile = player.Profile;
            engine.Backend = new PlayedWindow(window, device, player);
            engine.LogSinks = [log];
        }, gameTime);
        // A real start is a new process: the process-wide relay client leaves the room the run may have left it in.
        LockstepRunner.ShutdownAll();
        RelayClient.Default.Disconnect();
        Assert.True(player != null, "the window did not open: " + errors);
        // A run that quits inside a bubble leaves its match to the process's end; the tests after it go on in this one.
        foreach (var runner in Tavrin.Lockstep.Runner.LockstepRunner.Active.ToList())
            runner.Shutdown();
        Tavrin.Lockstep.Relay.RelayClient.Default.Disconnect();
        return new GameRun(player!, log, code, errors.ToString());
    }

    /// <summary>The window with the player's script run before each poll and the drawn texts read after each frame.</summary>
    private sealed class PlayedWindow(RaylibBackend window, ScriptedDevice device, ScriptedPlayer player) : IEngineBackend
    {
        public DisplayState Display => window.Display;

        public int DrawBatches => window.DrawBatches;

        // The script's step and the reading of the drawn texts are the harness's work inside the frame, not the game's.
        public void Poll(InputFeed feed)
        {
            var script = System.Diagnostics.Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            player.Step();
            player.Profile.AddHarnessTime(script);
            player.Profile.AddHarnessBytes(allocated);
            window.Poll(feed);
            device.Polled();
        }

        public void Present(FrameDraw frame)
        {
            window.Present(frame);
            var read = System.Diagnostics.Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            player.Presented(frame);
            player.Profile.AddHarnessTime(read);
            player.Profile.AddHarnessBytes(allocated);
        }

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);
    }
}
