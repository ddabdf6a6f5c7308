/*
 * Runs the built program as a child `dotnet` process and checks its exit code and the lines it
 * prints. RunApp joins the two output streams, RunAppStreams adds a throwaway data folder,
 * RunProcess starts the process and collects its result, and StartInfo builds the command line.
 * Tests that must control or inspect the data folder call RunProcess directly. The runs expect
 * exit code 0 for a clean run, 1 for a start that failed and 2 for an unusable option.
 */
using System.Diagnostics;
using System.Text.Json;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The program's own start-up, run as a process the way a user runs it.</summary>
public class StartupRunTests
{
    internal static (int ExitCode, string Output) RunApp(params string[] arguments) => RunApp(_ => { }, arguments);

    /// <summary>Runs the program with its start information changed first (its environment, say).</summary>
    internal static (int ExitCode, string Output) RunApp(Action<ProcessStartInfo> configure, params string[] arguments)
    {
        var (code, output, errors) = RunAppStreams(configure, arguments);
        // Standard error is put after all of standard output, so the joined text does not show how
        // lines of the two streams were interleaved.
        return (code, output + errors);
    }

    /// <summary>Runs the program on a fresh data folder and returns its standard output and standard error apart.</summary>
    internal static (int ExitCode, string Output, string Errors) RunAppStreams(Action<ProcessStartInfo> configure, params string[] arguments)
    {
        var data = TestPaths.NewTempFolder("tavrin-startup-");
        try
        {
            // The folder option goes behind the caller's arguments, so a caller that passes its
            // own `--data` gives the program two of them.
            return RunProcess(configure, [.. arguments, "--data", data.FullName]);
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>Runs the program with exactly these arguments.</summary>
    internal static (int ExitCode, string Output, string Errors) RunProcess(Action<ProcessStartInfo> configure, params string[] arguments)
    {
        using var process = Process.Start(StartInfo(configure, arguments))!;
        // Standard error is read in the background while standard output is read here. Reading one
        // after the other could deadlock, with the program blocked on a full error pipe and this
        // thread waiting for output to end.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the program did not end");
        return (process.ExitCode, output, error.Result);
    }

    internal static ProcessStartInfo StartInfo(Action<ProcessStartInfo> configure, IEnumerable<string> arguments)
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
        // Runs last, so the caller can override anything set above as well as the environment.
        configure(start);
        return start;
    }

    [Fact]
    public void TheBundledSystemsStartInOrderWithoutErrors()
    {
        // The frame limit makes the headless run end by itself.
        var (exitCode, output) = RunApp("--headless", "--frames", "200", "--content", TestPaths.Content);
        Assert.Equal(0, exitCode);
        // Standard output is a pipe here, so the console shows the lines without their colour tags.
        const string prefix = "SystemsInitializer: ";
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
        // Each search starts where the last match ended, so a line that appears only before its
        // predecessor counts as missing. A match at 40 that is 10 characters long makes the next
        // search start at 50.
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
    public void ContentWithoutTheSystemsListEndsWithExitCodeOneAndItsErrorLinesOnlyOnStandardError()
    {
        // The content folder exists but is empty, so the systems list is the first thing found
        // missing.
        var content = TestPaths.NewTempFolder("tavrin-empty-content-");
        try
        {
            var (exitCode, output, errors) = RunAppStreams(_ => { }, "--headless", "--frames", "10", "--content", content.FullName);
            Assert.Equal(1, exitCode);
            Assert.Contains("Error: SystemsInitializer couldn't be loaded from 'resources/SystemsInitializer.asset.json': the file does not exist", errors.Split('\n'));
            // With standard error thrown away, a bad start shows no error or warning line at all.
            Assert.Contains("OnBeforeSceneLoad", output);
            Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("Error", StringComparison.Ordinal)
                || line.StartsWith("Warning", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal)
                || line.StartsWith("[Error]", StringComparison.Ordinal) || line.StartsWith("[Warning]", StringComparison.Ordinal));
            // The split must hold in the other direction too: ordinary lines do not leak into
            // standard error.
            Assert.DoesNotContain("OnBeforeSceneLoad", errors);
        }
        finally
        {
            content.Delete(true);
        }
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderEndsWithExitCodeOneAndTheFirstRunsOn()
    {
        var data = TestPaths.NewTempFolder("tavrin-shared-data-");
        try
        {
            // The first game runs paced to the wall clock until it is ended here.
            using var first = Process.Start(StartInfo(_ => { }, ["--headless", "--content", TestPaths.Content, "--data", data.FullName]))!;
            try
            {
                // Read in the background so that a full error pipe cannot stall the first game
                // while its output is followed below.
                var firstErrors = first.StandardError.ReadToEndAsync();
                string? line;
                // Reads until start-up has finished, by which time the first game must hold the
                // data folder. A null line means it ended early, and the assertion below then
                // reports its errors.
                while ((line = first.StandardOutput.ReadLine()) != null && !line.Contains("SystemsInitializer: Finished Initializing", StringComparison.Ordinal))
                {
                }
                Assert.True(line != null, "the first game ended before its start-up finished: " + (first.WaitForExit(10_000) ? firstErrors.Result : ""));
                // The rest of the output must still be drained, or the first game could block on a
                // full pipe while the second one runs.
                var firstOutput = first.StandardOutput.ReadToEndAsync();
                var settings = Path.Combine(data.FullName, "settings.json");
                // Null stands for a missing file, so the later comparison also catches a refused
                // game that creates the settings.
                var settingsBefore = File.Exists(settings) ? File.ReadAllText(settings) : null;

                var (code, output, errors) = RunProcess(_ => { }, "--headless", "--frames", "10", "--content", TestPaths.Content, "--data", data.FullName);
                Assert.Equal(1, code);
                Assert.Contains($"Tavrin.App: The data folder {data.FullName} is in use by another game", errors.Split('\n'));
                Assert.DoesNotContain("OnBeforeSceneLoad", output);
                Assert.Equal(settingsBefore, File.Exists(settings) ? File.ReadAllText(settings) : null);
                Assert.False(first.HasExited, "the first game ended when the second was refused");
            }
            finally
            {
                // The first game has no frame limit and would run on after a failed assertion.
                // Waiting for its exit matters as well, because the folder is used again and then
                // deleted.
                if (!first.HasExited)
                    first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }
            // Once the first game is gone, the folder is free again.
            var (again, againOutput, _) = RunProcess(_ => { }, "--headless", "--frames", "1", "--content", TestPaths.Content, "--data", data.FullName);
            Assert.True(again == 0, againOutput);
        }
        finally
        {
            data.Delete(true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void WithoutADisplayTheWindowIsNotTriedAndTheRunEndsWithExitCodeOneWritingNothing(string? display)
    {
        var root = TestPaths.NewTempFolder("tavrin-no-display-");
        try
        {
            // Only a path inside the temporary folder, not yet created, so the test can see
            // whether the program made it. RunApp would not do here, since it creates the data
            // folder beforehand.
            var data = Path.Combine(root.FullName, "data");
            var (exitCode, _, errors) = RunProcess(start =>
            {
                // The null case removes the variable altogether; the other case names a display on
                // which no server is expected.
                if (display == null)
                    start.Environment.Remove("DISPLAY");
                else
                    start.Environment["DISPLAY"] = display;
                // Removed in both cases, so that a Wayland session on the developer's machine
                // cannot supply a display.
                start.Environment.Remove("WAYLAND_DISPLAY");
            }, "--frames", "5", "--content", TestPaths.Content, "--data", data);
            Assert.Equal(1, exitCode);
            Assert.Contains("Tavrin.App: the window could not be opened: no display (run with --headless, or under a virtual screen)", errors.Split('\n'));
            // The game service never started, so the data folder was not even made.
            Assert.False(Directory.Exists(data));
        }
        finally
        {
            root.Delete(true);
        }
    }

    /// <summary>
    /// Rows with three values use the default empty path; the last two pass blanks and a tab, which
    /// must be refused like an empty text.
    /// </summary>
    [Theory]
    [InlineData("--data", 2, "Tavrin.App: --data needs a path, not an empty text")]
    [InlineData("--content", 2, "Tavrin.App: --content needs a path, not an empty text")]
    [InlineData("--replay", 2, "Tavrin.App: --replay needs a path, not an empty text")]
    [InlineData("--screenshot", 2, "Tavrin.App: --screenshot needs a path, not an empty text")]
    [InlineData("--data", 2, "Tavrin.App: --data needs a path, not an empty text", " ")]
    [InlineData("--replay", 2, "Tavrin.App: --replay needs a path, not an empty text", "\t ")]
    public void AnEmptyPathOptionIsNamedAndEndsWithExitCodeTwo(string option, int code, string line, string path = "")
    {
        // In the `--data` rows RunApp adds a second, valid `--data` at the end, and the empty one
        // must still be reported.
        var (exitCode, output) = RunApp(option, path, "--frames", "1");
        Assert.Equal(code, exitCode);
        Assert.Contains(line, output.Split('\n'));
    }

    [Theory]
    [InlineData("truncated", "the JSON is malformed")]
    [InlineData("random bytes", "the JSON is malformed")]
    [InlineData("{}", "an asset file needs a \"$type\"")]
    [InlineData("unknown type", "no type named 'Nope.Missing' in the program")]
    [InlineData("null entry", "entry 1 of SystemsToCreate is null")]
    public void ACorruptSystemsListIsOneLineNamingTheFileAndExitCodeOne(string damage, string problem)
    {
        // The real list is the starting point for the cases that damage it only in part.
        var whole = File.ReadAllText(Path.Combine(TestPaths.Content, "resources", "SystemsInitializer.asset.json"));
        var content = TestPaths.NewTempFolder("tavrin-corrupt-list-");
        try
        {
            var path = Path.Combine(Directory.CreateDirectory(Path.Combine(content.FullName, "resources")).FullName, "SystemsInitializer.asset.json");
            switch (damage)
            {
                case "truncated": File.WriteAllText(path, whole[..(whole.Length / 2)]); break;
                // The bytes are the same in each run and lie between 1 and 251, so none is zero:
                // the first three are 1, 152 and 52.
                case "random bytes": File.WriteAllBytes(path, [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 151 % 251 + 1))]); break;
                case "{}": File.WriteAllText(path, "{}"); break;
                case "unknown type": File.WriteAllText(path, """{ "$type": "Nope.Missing" }"""); break;
                // Puts a valid entry and then a null in front of the real ones, so the null has
                // index 1, as the expected message says. The replacement depends on the exact
                // spacing in the bundled file.
                default: File.WriteAllText(path, whole.Replace("\"SystemsToCreate\": [", "\"SystemsToCreate\": [\n    { \"SystemBehaviour\": { \"$name\": \"GlobalMessagesHub\" } }, null,")); break;
            }
            var (exitCode, output) = RunApp("--headless", "--frames", "10", "--content", content.FullName);
            Assert.Equal(1, exitCode);
            // Single fails on a repeated message as well as on a missing one. Only the beginning
            // is compared next, which leaves room for details after the stated problem.
            var line = Assert.Single(output.Split('\n'), l => l.Contains("SystemsInitializer couldn't be loaded", StringComparison.Ordinal));
            Assert.StartsWith("Error: SystemsInitializer couldn't be loaded from 'resources/SystemsInitializer.asset.json': " + problem, line);
            // This is how lines of a .NET stack trace begin, so the user must be shown the message
            // without a trace.
            Assert.DoesNotContain("   at ", output);
        }
        finally
        {
            content.Delete(true);
        }
    }

    [Fact]
    public void ProgramComponentsOfTheFirstSceneResolveBeforeAnySystemRuns()
    {
        // No systems list, so nothing of the program has been touched when scene 0 is filled.
        var content = TestPaths.NewTempFolder("tavrin-scene-content-");
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, "scenes"));
            // The build list names the one scene, whose file below holds a single object with a
            // component given by its full type name.
            File.WriteAllText(Path.Combine(content.FullName, "scenes", "build.json"), """["Boot"]""");
            File.WriteAllText(Path.Combine(content.FullName, "scenes", "Boot.scene.json"),
                """{ "roots": [ { "name": "Handler", "components": [ { "type": "Tavrin.Client.Match.PlayerDataHandler" } ] } ] }""");
            // The exit code is ignored, because content without a systems list ends in an error
            // anyway; only the report about the component matters.
            var (_, output) = RunApp("--headless", "--frames", "1", "--content", content.FullName);
            Assert.DoesNotContain("left out", output);
        }
        finally
        {
            content.Delete(true);
        }
    }
}
