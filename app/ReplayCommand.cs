using System.Text.Json;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Replay;

namespace Tavrin.App;

/// <summary>
/// <c>--replay FILE</c>: runs a recorded game headless against the bundled simulation assets and prints
/// whether every recorded checksum came out the same. Exit code 0 when they all did, 1 for a mismatch
/// or a refused replay (a damaged one, or a file larger than its ticks allow), 2 when the file or the content cannot be read.
/// </summary>
public static class ReplayCommand
{
    public static int Run(AppOptions options, TextWriter output, TextWriter errors)
    {
        var path = options.Replay ?? throw new ArgumentException("No replay file was given.", nameof(options));
        var contentRoot = options.ResolveContentRoot();
        if (!Directory.Exists(contentRoot))
        {
            errors.WriteLine($"Tavrin.App: the content folder '{contentRoot}' does not exist");
            return 2;
        }
        // A named pipe would hold the read until a writer comes, a device would read without end.
        if (Tavrin.Engine.FileKind.NotRegular(path) is { } kind)
        {
            errors.WriteLine($"Tavrin.App: the replay '{path}' is {kind}, not a regular file");
            return 2;
        }
        Replay? replay;
        string? refused;
        try
        {
            replay = ReplayReader.Read(path, out refused);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            errors.WriteLine($"Tavrin.App: the replay '{path}' cannot be read: {e.Message}");
            return 2;
        }
        if (replay == null)
        {
            output.WriteLine($"replay refused: {refused}");
            return 1;
        }

        // The same database every participant builds: the layer's own assets, then the game's bundled files.
        // A file that cannot be read would give another database, so it ends the command instead of being skipped.
        var simulationFolder = Path.Combine(contentRoot, AssetDatabase.GameFolder);
        if (!Directory.Exists(simulationFolder))
        {
            errors.WriteLine($"Tavrin.App: the simulation asset folder '{simulationFolder}' does not exist");
            return 2;
        }
        Tavrin.Simulation.State.Assets.TavrinAssetTypes.Register();
        var unreadable = new List<string>();
        AssetDatabase database;
        using (Tavrin.Lockstep.LockstepLog.Capture((level, line) =>
        {
            if (level == Tavrin.Lockstep.LockstepLogLevel.Error)
                unreadable.Add(line);
            else
                Tavrin.Lockstep.LockstepLog.Sink(level, line);
        }))
        {
            AssetDatabase.LoadBuiltIn(contentRoot, forceReload: true);
            database = AssetDatabase.Initialize([.. AssetDatabase.Current.Assets, .. AssetDatabase.LoadBundled(contentRoot)]);
        }
        if (unreadable.Count > 0)
        {
            foreach (var line in unreadable)
                errors.WriteLine($"Tavrin.App: the simulation assets cannot be read: {line}");
            return 2;
        }
        var module = new Tavrin.Simulation.State.TavrinSimulationModule();

        var result = ReplayRunner.Run(replay, module, database);
        output.WriteLine(result.ToString());
        return result.Matched ? 0 : 1;
    }
}
