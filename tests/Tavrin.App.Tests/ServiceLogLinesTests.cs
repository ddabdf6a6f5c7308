using Tavrin.Engine;
using Tavrin.Lockstep;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The local service writes its lines from its own threads; while the game runs they are the game's log lines.</summary>
public class ServiceLogLinesTests
{
    private static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void TheServicesLinesJoinTheRunningGamesLogAndTheErrorStreamBeforeAndAfter()
    {
        var folder = TestPaths.NewTempFolder("tavrin-service-log-");
        try
        {
            var errors = new StringWriter();
            var lines = new ServiceLogLines(errors);
            var log = new MemoryLogSink();
            lines.Write(LockstepLogLevel.Warning, "before the game");
            var options = new EngineOptions
            {
                ContentRoot = folder.CreateSubdirectory("content").FullName,
                UserDataFolder = folder.CreateSubdirectory("data").FullName,
                Clock = new ManualClock(),
                Backend = new HeadlessBackend(),
                LogSinks = [log],
            };
            options.StartHooks.Add(lines.Attach);
            var engine = Tavrin.Engine.Engine.Create(options);
            engine.Start();

            // The service's threads: the lines wait for the game's next frame.
            OnAnotherThread(() =>
            {
                lines.Write(LockstepLogLevel.Error, "a fault");
                lines.Write(LockstepLogLevel.Warning, "a doubt");
            });
            Assert.Empty(log.Entries);
            engine.Frame();
            Assert.Equal(["a fault", "a doubt"], log.Texts(LogKind.Error));

            // What the game has not taken when it stops, and what comes later, goes to the error stream.
            OnAnotherThread(() => lines.Write(LockstepLogLevel.Error, "while stopping"));
            engine.Shutdown();
            lines.Dispose();
            lines.Write(LockstepLogLevel.Error, "after the game");
            Assert.Equal(["[service Warning] before the game", "[service Error] while stopping", "[service Error] after the game"],
                errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal(2, log.Texts(LogKind.Error).Count);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
