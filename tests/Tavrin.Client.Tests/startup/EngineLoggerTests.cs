/*
 * Checks how EngineLogger maps model log levels to engine log kinds, by writing one line per level
 * and reading them back from a memory sink.
 */
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Model.Logging;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup;

public class EngineLoggerTests
{
    [Fact]
    public void ModelLinesReachTheEngineLogByLevel()
    {
        // Each run gets its own folder for content and user data, which the finally block deletes
        // even when an assertion fails.
        var folder = TestPaths.NewTempFolder("tavrin-client-");
        try
        {
            var log = new MemoryLogSink();
            var engine = Tavrin.Engine.Engine.Create(new EngineOptions
            {
                ContentRoot = Directory.CreateDirectory(Path.Combine(folder.FullName, "content")).FullName,
                UserDataFolder = Path.Combine(folder.FullName, "data"),
                Clock = new ManualClock(),
                Backend = new HeadlessBackend(),
                LogSinks = [log],
                InstallSynchronizationContext = false,
            });
            // EngineLogger is constructed without an engine, so its lines can arrive in this sink
            // only if this engine is the current one.
            engine.MakeCurrent();

            var logger = new EngineLogger();
            logger.Log(OrvexLogType.Error, "bad");
            logger.LogFormat(OrvexLogType.Warning, "careful {0}", 3);
            logger.Log(OrvexLogType.Info, "fyi");
            // These three levels are dropped, including Exception when it comes with plain text;
            // an exception reaches the log through LogException.
            logger.Log(OrvexLogType.Debug, "noise");
            logger.Log(OrvexLogType.Assert, "noise");
            logger.Log(OrvexLogType.Exception, "noise");
            logger.LogException(new InvalidOperationException("boom"));

            Assert.Equal(["bad"], log.Texts(LogKind.Error));
            Assert.Equal(["careful 3"], log.Texts(LogKind.Warning));
            Assert.Equal(["fyi"], log.Texts(LogKind.Log));
            Assert.True(log.Contains(LogKind.Exception, "boom"));
            Assert.DoesNotContain(log.Entries, entry => entry.Text == "noise");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
