namespace Tavrin.Lockstep.Assets;

/// <summary>
/// Where an installed asset database lives: what <see cref="AssetDatabase.Initialize"/>, <see cref="AssetDatabase.Dispose"/>
/// and <see cref="AssetDatabase.LoadBuiltIn"/> change, and what <see cref="AssetDatabase.Current"/> gives outside a game
/// and a scope. A program keeps one of its own and makes it the installation of its flow of control
/// (<see cref="AssetDatabase.UseInstallation"/>), so that two programs in one process (parallel tests) never install
/// over each other; code that chooses none shares the process's.
/// </summary>
public sealed class AssetInstallation
{
    // Every change in any installation takes the next stamp, so that a version is never repeated across installations.
    private static int s_stamps;

    private readonly Lock _gate = new();
    private AssetDatabase _database = AssetDatabase.Create([null]);
    private int _version;
    private bool _builtInLoaded;

    /// <summary>The installed database; an empty one before any installation.</summary>
    public AssetDatabase Database => Volatile.Read(ref _database);

    /// <summary>Changes with each installation here (and with no other's), so that caches built from assets know when to rebuild.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>Marks the built-ins as loaded; false when they already were and <paramref name="forceReload"/> is not set.</summary>
    internal bool TakeBuiltInLoad(bool forceReload)
    {
        lock (_gate)
        {
            if (_builtInLoaded && !forceReload)
                return false;
            _builtInLoaded = true;
            return true;
        }
    }

    /// <summary>Installs <paramref name="next"/> and gives back the database it replaces; <paramref name="dropBuiltIns"/> lets the built-ins load again.</summary>
    internal AssetDatabase Swap(AssetDatabase next, bool dropBuiltIns)
    {
        lock (_gate)
        {
            var previous = _database;
            // Readers take the database with a volatile read: they see the old one or the new one, never a half-built one.
            Volatile.Write(ref _database, next);
            Volatile.Write(ref _version, Interlocked.Increment(ref s_stamps));
            if (dropBuiltIns)
                _builtInLoaded = false;
            return previous;
        }
    }
}
