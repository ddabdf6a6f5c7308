using System.Diagnostics;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// SIGTERM, as a session manager or a service stopper sends it, and SIGINT, as a terminal's Ctrl+C sends it, end the
/// game as closing its window does, and the service as its stop does, also while they are still starting.
/// </summary>
public class TerminateSignalTests
{
    /// <summary>Longest wait for the program to end after the signal: the frame in progress, the shutdown, the store's flush, on a machine busy with the other test projects.</summary>
    private const int ExitLimitMilliseconds = 5000;

    [Fact]
    public void SigtermEndsTheHeadlessGameWithExitCodeZeroAndItsSettingsWritten() => EndsOnSigterm("--headless");

    [DisplayFact]
    public void SigtermEndsTheWindowedGameWithExitCodeZeroAndItsSettingsWritten() => EndsOnSigterm();

    /// <summary>The signal comes as soon as the program has said its first line: the game's systems or the service's web host are not up yet.</summary>
    [Theory]
    [InlineData("INT", "--headless")]
    [InlineData("TERM", "--headless")]
    [InlineData("INT", "--serve")]
    [InlineData("TERM", "--serve")]
    public void ASignalDuringTheStartEndsTheProgramWithExitCodeZero(string signal, string mode)
    {
        var data = TestPaths.NewTempFolder("tavrin-start-signal-");
        try
        {
            string[] arguments = mode == "--serve" ? ["--serve", "--port", "0"] : [mode];
            using var program = Process.Start(WithInterruptAtDefault(StartupRunTests.StartInfo(_ => { }, [.. arguments, "--content", TestPaths.Content, "--data", data.FullName])))!;
            try
            {
                // The service says its start on the error stream, the game on the output.
                var (saying, other) = mode == "--serve" ? (program.StandardError, program.StandardOutput) : (program.StandardOutput, program.StandardError);
                var output = other.ReadToEndAsync();
                var first = saying.ReadLine();
                Assert.True(first != null, "the program ended before it said anything");
                var errors = saying.ReadToEndAsync();
                using (var kill = Process.Start("kill", ["-" + signal, program.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                {
                    kill.WaitForExit();
                    Assert.Equal(0, kill.ExitCode);
                }
                Assert.True(program.WaitForExit(ExitLimitMilliseconds * 2), $"the program was still running after SIG{signal}");
                program.WaitForExit();
                Assert.True(program.ExitCode == 0, $"exit {program.ExitCode}\n{output.Result}\n{first}\n{errors.Result}");
                Assert.DoesNotContain("Unhandled exception", errors.Result);
                Assert.True(File.Exists(Path.Combine(data.FullName, mode == "--serve" ? "service" : "", mode == "--serve" ? "game.db" : "settings.json")),
                    "nothing was kept");
            }
            finally
            {
                if (!program.HasExited)
                    program.Kill(entireProcessTree: true);
                program.WaitForExit();
            }
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>
    /// The program started through <c>env --default-signal=INT</c>, with SIGINT handled as by default. A test run started as a
    /// background job of a shell without job control inherits SIGINT ignored, and an ignore inherited at the start is
    /// kept by the runtime and passed on to the program: the signal would never reach it, whatever the program does.
    /// </summary>
    private static ProcessStartInfo WithInterruptAtDefault(ProcessStartInfo start)
    {
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, "--default-signal=INT");
        start.FileName = "env";
        return start;
    }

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
