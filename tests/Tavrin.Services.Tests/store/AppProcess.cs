/*
 * Runs the built program under dotnet and gathers both its output streams in one list. The line
 * that names the listening address also completes a task, so a caller awaits Listening before it
 * connects. Lines arrive on other threads, hence the lock around the list. The process then ends
 * by itself under Wait, or by Kill, which Dispose calls if it is still running.
 */
using System.Diagnostics;

namespace Tavrin.Services.Tests.Store;

/// <summary>
/// The program started as a child process with its output read as it comes. It runs from the app's own build
/// output of the same configuration as these tests (building the solution builds both).
/// </summary>
internal sealed class AppProcess : IDisposable
{
    /// <summary>app/bin/{configuration}/{framework}/Tavrin.App.dll beside this test build's bin/{configuration}/{framework}.</summary>
    public static string DllPath
    {
        get
        {
            // The last two folders of the test's own base directory name the framework and the
            // configuration, as in bin/Debug/{framework}.
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = framework.Parent!;
            return Path.Combine(Tavrin.Tests.Shared.TestPaths.RepositoryRoot, "app", "bin", configuration.Name, framework.Name, "Tavrin.App.dll");
        }
    }

    private readonly Process _process;
    private readonly List<string> _output = [];
    /// <summary>
    /// Continuations run elsewhere, so a test that blocks after awaiting the address does not hold
    /// up the thread reading the output.
    /// </summary>
    private readonly TaskCompletionSource<string> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public AppProcess(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        Assert.True(File.Exists(DllPath), "the program is not built: " + DllPath + " (build the solution)");
        start.ArgumentList.Add(DllPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        // Fails the wait at once if the program ends early. After the address has been set this
        // does nothing, as the first result stands.
        _process.Exited += (_, _) => _listening.TrySetException(new InvalidOperationException("the program ended: " + Output));
        _process.EnableRaisingEvents = true;
        _process.Start();
        // Both streams need draining, or a full pipe would block the child.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return string.Join("\n", _output);
            }
        }
    }

    /// <summary>The address the server printed once it listens.</summary>
    public Task<string> Listening => _listening.Task;

    public int Wait(TimeSpan limit)
    {
        Assert.True(_process.WaitForExit(limit), "the program did not end: " + Output);
        // The timed wait can return before the redirected output is fully read; this one waits for
        // its end, so Output is complete.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the process at once, as kill -9 does.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private void Add(string? line)
    {
        // Null marks the end of a stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.Add(line);
        }

        const string prefix = "Game service listening on ";
        if (line.StartsWith(prefix, StringComparison.Ordinal))
        {
            _listening.TrySetResult(line[prefix.Length..]);
        }
    }
}
