using System.Collections;
using Tavrin.Tests.Shared;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The folders of one flow of display tests: a fresh data folder shared by the flow's runs (a restart plays on the
/// same one) and its screenshots. A flow that fails keeps its screenshots and each run's log under
/// TestResults/flows/ beside the test project's results (an error line with the stack that logged it); one that
/// passes leaves nothing behind.
/// </summary>
internal sealed class PlayedFlow
{
    private readonly DirectoryInfo _root;
    private readonly List<GameRun> _runs = new();

    private PlayedFlow(string name)
    {
        Name = name;
        _root = TestPaths.NewTempFolder("tavrin-flow-");
        DataFolder = Path.Combine(_root.FullName, "data");
        ShotFolder = Path.Combine(_root.FullName, "shots");
    }

    public string Name { get; }

    public string DataFolder { get; }

    public string ShotFolder { get; }

    /// <summary>
    /// The flow's runs keep the wall clock (and the window's frame cap) instead of playing on game time: a flow against
    /// a standalone service, whose relay keeps real time.
    /// </summary>
    public bool WallClock { get; set; }

    /// <summary>Keeps the screenshots and logs of a flow that passes as well (to look at them): <c>TAVRIN_KEEP_SHOTS</c> set.</summary>
    public bool KeepAlways { get; set; } = Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 };

    /// <summary>Where a failed flow keeps its screenshots and logs.</summary>
    public static string KeptFolder(string name) =>
        Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.App.Tests", "TestResults", "flows", name);

    /// <summary>Runs the flow's body; on a failure its screenshots and logs are kept and their folder named in the failure.</summary>
    public static void Run(string name, Action<PlayedFlow> body)
    {
        var flow = new PlayedFlow(name);
        try
        {
            body(flow);
            if (flow.KeepAlways)
                flow.Keep();
        }
        catch (Exception e)
        {
            var kept = flow.Keep();
            throw new XunitException($"{e.Message}\n(screenshots and logs of the run kept in {kept})\n{e}");
        }
        finally
        {
            try
            {
                flow._root.Delete(true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Starts the program on the flow's data folder and plays the script to its end; a failed step fails the flow.</summary>
    public GameRun Play(string runName, Func<ScriptedPlayer, IEnumerable> script, params string[] arguments)
    {
        var run = GameRun.Play(DataFolder, Path.Combine(ShotFolder, runName), script, WallClock ? null : new GameTime(), arguments);
        _runs.Add(run);
        ReportLayout(runName, run);
        if (run.Player.Failure is { } failure)
            throw new XunitException($"{runName}: {failure.Message}", failure);
        CheckLayout(runName, run);
        return run;
    }

    /// <summary>With <c>TAVRIN_LAYOUT_REPORT</c> naming a file, every layout fault the run's shots found, known or not, is added to it.</summary>
    private void ReportLayout(string runName, GameRun run)
    {
        if (Environment.GetEnvironmentVariable("TAVRIN_LAYOUT_REPORT") is not { Length: > 0 } report)
            return;
        File.AppendAllLines(report, run.Shots.Values.OrderBy(s => s.Frame).SelectMany(s => s.LayoutFaults.Select(f =>
            $"{Name}\t{runName}\t{s.Name}\t{s.Width}x{s.Height}\t{f.Key}\t{f.Detail}")));
    }

    /// <summary>Fails the flow on the layout faults its shots found.</summary>
    private void CheckLayout(string runName, GameRun run)
    {
        var shots = run.Shots.Values.OrderBy(s => s.Frame).ToList();
        var unknown = shots.Select(s => (Shot: s, Faults: s.LayoutFaults.ToList()))
            .Where(s => s.Faults.Count > 0).ToList();
        if (unknown.Count > 0)
        {
            throw new XunitException($"{runName}: the layout of {unknown.Count} shot(s) has faults:\n" + string.Join("\n",
                unknown.Select(s => LayoutCheck.Report($"shot \"{s.Shot.Name}\" ({s.Shot.Width}×{s.Shot.Height}, {System.IO.Path.GetFileName(s.Shot.Path)}):", s.Faults))));
        }
    }

    /// <summary>The stack of an error line, from the line that logged it down to the program's start in the harness.</summary>
    private static string Stack(Tavrin.Engine.LogEntry entry) => entry.Stack.Length == 0 ? ""
        : "\n" + string.Join("\n", entry.Stack.TrimEnd().Split('\n').TakeWhile(l => !l.Contains("Tavrin.App.Tests.Flows.GameRun.Play", StringComparison.Ordinal)));

    private string Keep()
    {
        var kept = KeptFolder(Name);
        if (Directory.Exists(kept))
            Directory.Delete(kept, true);
        Directory.CreateDirectory(kept);
        if (Directory.Exists(ShotFolder))
        {
            foreach (var file in Directory.EnumerateFiles(ShotFolder, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(kept, Path.GetRelativePath(ShotFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, true);
            }
        }
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            File.WriteAllLines(Path.Combine(kept, $"run-{i + 1}.log"),
                run.Log.Entries.Select(e => $"{e.Kind}: {e.Text}" + Stack(e)).Append(run.Output));
        }
        return kept;
    }
}

/// <summary>
/// Reports the time of each flow's named moments in the test output (xunit's diagnostic messages): the game's seconds
/// and, in brackets, the wall clock's.
/// </summary>
public sealed class FlowTimes(IMessageSink sink)
{
    internal void Report(string flow, ScriptedPlayer player)
    {
        sink.OnMessage(new DiagnosticMessage($"{flow}: " + string.Join(", ", player.Marks.Select(m =>
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{m.Name} {m.GameSeconds:0.00} s ({m.Wall.TotalSeconds:0.0} s wall)")))));
        foreach (var (name, breakdown) in player.Breakdowns)
            sink.OnMessage(new DiagnosticMessage($"{flow}, frames of {name}: {breakdown}"));
    }
}
