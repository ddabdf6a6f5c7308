/*
 * Starts Tavrin.App.dll in a child dotnet process and judges it by its exit code and its printed
 * text. RunApp adds a temporary data folder to the arguments, collects both output streams and
 * deletes the folder again. One test runs the bundled content for 120 frames and looks for the
 * start-up log lines in order; the other gives an empty content folder and expects exit code 1.
 */
using System.Diagnostics;
using System.Text.Json;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The program's own start-up, run as a process the way a user runs it.</summary>
public class StartupRunTests
{
    /// <summary>
    /// The returned text is standard output followed by standard error, not the two interleaved, so
    /// an order check is meaningful only between lines of the same stream.
    /// </summary>
    private static (int ExitCode, string Output) RunApp(params string[] arguments)
    {
        var data = TestPaths.NewTempFolder("tavrin-startup-");
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tavrin.App.dll"));
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            start.ArgumentList.Add("--data");
            start.ArgumentList.Add(data.FullName);
            using var process = Process.Start(start)!;
            // Standard error is drained in the background while standard output is read to its
            // end. Reading one after the other could block both processes once the pipe of the
            // unread stream is full.
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(120_000), "the program did not end");
            return (process.ExitCode, output + error.Result);
        }
        finally
        {
            data.Delete(true);
        }
    }

    [Fact]
    public void TheBundledSystemsStartInOrderWithoutErrors()
    {
        var (exitCode, output) = RunApp("--headless", "--frames", "120", "--content", TestPaths.Content);
        Assert.Equal(0, exitCode);
        const string prefix = "<color=yellow>SystemsInitializer:</color> ";
        // Later work appends systems to the bundled list: expect what the list names, in its order.
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "resources", "SystemsInitializer.asset.json")));
        var systems = list.RootElement.GetProperty("SystemsToCreate").EnumerateArray()
            .Select(e => e.GetProperty("SystemBehaviour").GetProperty("$name").GetString()!)
            .ToList();
        string[] expected =
        [
            "OnBeforeSceneLoad", "SystemsInitializer is loaded.", prefix + "Initialize", prefix + "Initialized DIContainer",
            prefix + "Finished initializing system with name CoroutineManager.", prefix + "DEBUG_SystemsToCreate skipped",
            prefix + $"Will create {systems.Count} systems",
            .. systems.Select(name => prefix + $"Finished initializing system with name {name}."),
            prefix + "Finished with normal systems", prefix + "Finished Initializing",
        ];
        // The search for a line starts where the previous match ended: a match at 100 of length 20
        // makes the next search start at 120. Other output may lie between, but a repeated line
        // needs its own occurrence.
        var position = 0;
        foreach (var line in expected)
        {
            var found = output.IndexOf(line, position, StringComparison.Ordinal);
            Assert.True(found >= 0, $"missing, or out of order: {line}\n{output}");
            position = found + line.Length;
        }
        Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("Error: ", StringComparison.Ordinal)
            || line.StartsWith("Exception: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ContentWithoutTheSystemsListEndsWithExitCodeOne()
    {
        var content = TestPaths.NewTempFolder("tavrin-empty-content-");
        try
        {
            var (exitCode, output) = RunApp("--headless", "--frames", "10", "--content", content.FullName);
            Assert.Equal(1, exitCode);
            Assert.Contains("SystemsInitializer couldn't be loaded.", output);
        }
        finally
        {
            content.Delete(true);
        }
    }
}
