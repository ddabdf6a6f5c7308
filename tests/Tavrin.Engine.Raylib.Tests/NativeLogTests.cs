/*
 * Checks that messages from the native library reach the engine's log sinks. The test opens a real
 * window as the engine's backend, starts the engine, and writes two probes through raylib's own
 * TraceLog. Each must arrive in the memory sink with its level kept and the prefix "raylib: ".
 */
using Raylib_cs;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib.Tests;

// One native window per process at a time: the window tests share a collection, so they never run side by side.
[Collection("Window")]
public class NativeLogTests
{
    [DisplayFact]
    public void TheNativeLibrarysLinesGoThroughTheEngineLog()
    {
        var data = TestPaths.NewTempFolder();
        using var window = new RaylibBackend(320, 200, "Tavrin log test");
        var log = new MemoryLogSink();
        var engine = Engine.Create(new EngineOptions
        {
            ContentRoot = TestPaths.Content,
            UserDataFolder = data.FullName,
            Clock = new ManualClock(),
            Backend = window,
            LogSinks = [log],
            InstallSynchronizationContext = false,
        });
        try
        {
            engine.Start();
            RL.TraceLog(TraceLogLevel.Warning, "probe warning");
            RL.TraceLog(TraceLogLevel.Error, "probe error");
            Assert.Contains(log.Entries, e => e.Kind == LogKind.Warning && e.Text == "raylib: probe warning");
            Assert.Contains(log.Entries, e => e.Kind == LogKind.Error && e.Text == "raylib: probe error");
        }
        finally
        {
            // The engine shuts down before its data folder is deleted; the window is disposed
            // last, when the method's scope ends.
            engine.Shutdown();
            data.Delete(recursive: true);
        }
    }
}
