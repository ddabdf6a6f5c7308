using System.Diagnostics;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>SIGTERM, as a session manager or a service stopper sends it, ends the game as closing its window does.</summary>
public class TerminateSignalTests
{
    /// <summary>Longest wait for the program to end after the signal: the frame in progress, the shutdown, the store's flush.</summary>
    private const int ExitLimitMilliseconds = 2000;

    [Fact]
    public void SigtermEndsTheHeadlessGameWithExitCodeZeroAndItsSettingsWritten() => EndsOnSigterm("--headless");

    [DisplayFact]
    public void SigtermEndsTheWindowedGameWithExitCodeZeroAndItsSettingsWritten() => EndsOnSigterm();

    private static void EndsOnSigterm(params string[] mode)
    {
        var data = TestPaths.NewTempFolder("tavrin-sigterm-");
        try
        {
            using var game = Process.Start(StartupRunTests.StartInfo(_ => { }, [.. mode, "--content", TestPaths.Content, "--data", data.FullName]))!;
            try
            {
                var errors = game.StandardError.ReadToEndAsync();
                string? line;
                while ((line = game.StandardOutput.ReadLine()) != null && !line.Contains("SystemsInitializer: Finished Initializing", StringComparison.Ordinal))
                {
                }
                Assert.True(line != null, "the game ended before its start-up finished: " + (game.WaitForExit(10_000) ? errors.Result : ""));
                var output = game.StandardOutput.ReadToEndAsync();
                // Whatever the start wrote goes: the file must come from the shutdown.
                var settings = Path.Combine(data.FullName, "settings.json");
                File.Delete(settings);

                using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                {
                    kill.WaitForExit();
                    Assert.Equal(0, kill.ExitCode);
                }
                Assert.True(game.WaitForExit(ExitLimitMilliseconds), $"the game was still running {ExitLimitMilliseconds} ms after SIGTERM");
                game.WaitForExit();
                Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{output.Result}\n{errors.Result}");
                Assert.True(File.Exists(settings), "the shutdown wrote no settings");
                Assert.DoesNotContain("Unhandled exception", errors.Result);
            }
            finally
            {
                if (!game.HasExited)
                    game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
        finally
        {
            data.Delete(true);
        }
    }
}
