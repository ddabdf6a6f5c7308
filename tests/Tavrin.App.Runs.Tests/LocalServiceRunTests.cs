/*
 * Starts the built program as a child process, headless and for a set number of frames, and checks
 * its exit code, its console text and the database it leaves. Run is the shared path: it passes
 * the content and data folders on the command line and returns both output streams as one text.
 * Each test owns a temporary data folder and deletes it when done.
 */
using System.Diagnostics;
using Tavrin.Services.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The local game service starts and stops with the program, its database under the data folder.</summary>
public class LocalServiceRunTests
{
    [Fact]
    public void AHeadlessRunCreatesTheDatabaseAndASecondRunReopensIt()
    {
        var data = TestPaths.NewTempFolder("tavrin-service-run-");
        try
        {
            // Both rounds use one data folder, so the second has to open the database that the
            // first created.
            foreach (var run in new[] { 1, 2 })
            {
                var (exitCode, output) = Run(data.FullName);
                Assert.Equal(0, exitCode);
                Assert.Contains("[Service] embedded host on http://127.0.0.1:", output);
                // Looks at how lines begin, so a line that merely mentions an error further along
                // does not fail the test.
                Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("[Error]", StringComparison.Ordinal));
            }

            // Opened here after both processes have ended; the database must already stand at the
            // current migration version.
            using var store = ServiceStore.Open(Path.Combine(data.FullName, "service"));
            Assert.Equal(Migrations.CurrentVersion, store.OpenedAtVersion);
        }
        finally
        {
            data.Delete(true);
        }
    }

    [Fact]
    public void TheBackendStartsOnTheBuildConfigurationOfTheEmbeddedService()
    {
        var data = TestPaths.NewTempFolder("tavrin-service-run-");
        try
        {
            var (exitCode, output) = Run(data.FullName, 120);
            Assert.Equal(0, exitCode);
            var body = File.ReadAllText(Path.Combine(TestPaths.Content, "service", "BuildConfig.json"));
            // Line endings are normalised in the output alone, so the comparison expects the file
            // itself to use bare line feeds.
            Assert.Contains("BuildConfig:" + body, output.Replace("\r\n", "\n", StringComparison.Ordinal), StringComparison.Ordinal);
            Assert.Contains("[ServerSelection] Using LOCAL", output, StringComparison.Ordinal);
            foreach (var system in new[] { "BackendMessagesHub", "GameBuildHandler", "GooglePlayGamesInitializer", "PlayFabConnection" })
                Assert.Contains("Finished initializing system with name " + system + ".", output, StringComparison.Ordinal);
            Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("[Error]", StringComparison.Ordinal));
        }
        finally
        {
            data.Delete(true);
        }
    }

    private static (int ExitCode, string Output) Run(string data, int frames = 60)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Tavrin.App.dll"), "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--content", TestPaths.Content, "--data", data })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // This read starts before the blocking one below. Read one after the other, a child that
        // filled the error pipe would stall while the test waited for its output to end.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the program did not end");
        // The error text follows the whole standard output, so the order of lines between the two
        // streams is not kept.
        return (process.ExitCode, output + error.Result);
    }
}
