using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Assets;

/// <summary>
/// The installed simulation assets: one array, identical on every participant, whose position is
/// each asset's id; position 0 holds no asset. Look-ups by id are one array access; GUIDs match
/// ordinally and case-sensitively. Each game carries the database it was started with and makes it
/// <see cref="Current"/> for the code it runs; the installed database is only the default that tools and
/// a client with one game at a time read outside any game. It is kept in the <see cref="AssetInstallation"/>
/// of the flow of control (see <see cref="UseInstallation"/>), else in the process's.
/// </summary>
public sealed class AssetDatabase
{
    /// <summary>The folder of the layer's own assets under the content root.</summary>
    public const string BuiltInFolder = "simulation/builtin";

    /// <summary>The game's asset files under the content root: <c>simulation/*_QDB.json</c>.</summary>
    public const string GameFolder = "simulation";

    /// <summary>A title-data key takes part in the database when it contains this (case-sensitive).</summary>
    public const string TitleDataMarker = "_QDB";

    // No assets: what the content hash is taken against (see the constructor).
    private static readonly AssetDatabase s_none = new([null]);

    // The installation of code that chose none (tools, a single program), and the one this flow of control chose.
    private static readonly AssetInstallation s_process = new();
    private static readonly AsyncLocal<AssetInstallation?> s_installation = new();

    // The database of the game whose code runs in this flow of control (a tick, its events, a test that
    // reads the frame); it follows awaits, so games on different threads each see their own.
    private static readonly AsyncLocal<AssetDatabase?> s_scoped = new();

    // The database of the game whose tick runs on this thread right now. A tick never awaits, so a
    // thread-static is exact here and costs nothing per tick.
    [ThreadStatic]
    private static AssetDatabase? s_running;

    private readonly SimAsset?[] _assets;
    private readonly Dictionary<string, SimAsset> _byGuid = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<object, object> _derived = new();

    private AssetDatabase(IReadOnlyList<SimAsset?> assets)
    {
        _assets = new SimAsset?[assets.Count < 1 ? 1 : assets.Count];
        for (var i = 1; i < assets.Count; i++)
            _assets[i] = assets[i];
        for (var id = 1; id < _assets.Length; id++)
        {
            var asset = _assets[id];
            if (asset == null)
                continue;
            asset.Id = id;
            if (!_byGuid.TryAdd(asset.Guid, asset))
                LockstepLog.Error($"[Lockstep] duplicate asset GUID \"{asset.Guid}\" at id {id}; look-ups find id {_byGuid[asset.Guid].Id}");
        }
        // A link's JSON also shows the asset it finds in the current database; taken with no assets current, the
        // hash is the list's alone, the same in every process whatever it has installed or is running.
        var running = s_running;
        s_running = s_none ?? this;
        try
        {
            ContentHash = Crc64.Compute(Encoding.UTF8.GetBytes(new AssetDatabaseFile { Assets = [.. _assets] }.ToJson()));
        }
        finally
        {
            s_running = running;
        }
    }

    /// <summary>
    /// The database of the game whose tick runs on this thread; else the one this flow of control uses (see
    /// <see cref="Use"/>: a test, a tool); else the installed one, and before any installation an empty one.
    /// </summary>
    public static AssetDatabase Current
    {
        get
        {
            var running = s_running;
            if (running != null)
                return running;
            var scoped = s_scoped.Value;
            if (scoped != null)
                return scoped;
            return Installed;
        }
    }

    /// <summary>
    /// Makes <paramref name="database"/> the <see cref="Current"/> of this flow of control until the scope is
    /// disposed; the installed default stays as it is. A scope for the database that is already current
    /// changes nothing (and allocates nothing), so a game can scope every tick.
    /// </summary>
    public static Scope Use(AssetDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        var previous = s_scoped.Value;
        if (ReferenceEquals(previous ?? Installed, database))
            return default;
        s_scoped.Value = database;
        return new Scope(previous, true);
    }

    /// <summary>Makes <paramref name="database"/> the <see cref="Current"/> of this thread while a game's code runs (a tick, its events).</summary>
    internal static RunScope Run(AssetDatabase database)
    {
        var previous = s_running;
        s_running = database;
        return new RunScope(previous);
    }

    /// <summary>The installation of this flow of control: the one it chose with <see cref="UseInstallation"/>, else the process's.</summary>
    public static AssetInstallation Installation => s_installation.Value ?? s_process;

    /// <summary>
    /// Makes <paramref name="installation"/> the one that this flow of control, and the flows it starts from now on,
    /// install into and read by default: a program keeps its installed assets apart from another's in the process.
    /// </summary>
    public static void UseInstallation(AssetInstallation installation)
    {
        ArgumentNullException.ThrowIfNull(installation);
        s_installation.Value = installation;
    }

    // A tick's many asset look-ups take no lock: the installation hands its database out with a volatile read.
    private static AssetDatabase Installed => Installation.Database;

    /// <summary>Changes with each installation into this flow's <see cref="Installation"/>, so that caches built from assets know when to rebuild.</summary>
    public static int Version => Installation.Version;

    /// <summary>Position 0 is null.</summary>
    public IReadOnlyList<SimAsset?> Assets => _assets;

    public int Count => _assets.Length;

    /// <summary>CRC-64 of the canonical JSON of the asset list: equal databases have equal hashes.</summary>
    public ulong ContentHash { get; }

    /// <summary>A database over <paramref name="assets"/> (position 0 ignored) without installing it.</summary>
    public static AssetDatabase Create(IReadOnlyList<SimAsset?> assets) => new(assets);

    /// <summary>
    /// A value derived from this database's assets (a table, a container list), built by
    /// <paramref name="build"/> on first use under <paramref name="key"/> and kept as long as the database.
    /// The database never changes, so the value never goes stale.
    /// </summary>
    public T Derived<T>(object key, Func<AssetDatabase, T> build) where T : class =>
        (T)_derived.GetOrAdd(key, static (_, arg) => arg.Build(arg.Database), (Build: build, Database: this));

    public SimAsset? Get(int id) => id > 0 && id < _assets.Length ? _assets[id] : null;

    public T? Get<T>(int id) where T : SimAsset => Get(id) as T;

    public SimAsset? FindByGuid(string? guid) => guid != null && _byGuid.TryGetValue(guid, out var asset) ? asset : null;

    public T? FindByGuid<T>(string? guid) where T : SimAsset => FindByGuid(guid) as T;

    /// <summary>Every asset of type <typeparamref name="T"/>, in id order.</summary>
    public List<T> GetAll<T>() where T : SimAsset
    {
        var result = new List<T>();
        foreach (var asset in _assets)
        {
            if (asset is T t)
                result.Add(t);
        }

        return result;
    }

    /// <summary>
    /// Installs [null] + the layer's own assets (the files of <c>simulation/builtin/</c> in ordinal name
    /// order) as <see cref="Current"/>. Without <paramref name="forceReload"/> a second call does nothing.
    /// A file that does not parse is logged with its name and skipped.
    /// </summary>
    public static void LoadBuiltIn(string contentRoot, bool forceReload = false)
    {
        if (!Installation.TakeBuiltInLoad(forceReload))
            return;
        var assets = new List<SimAsset?> { null };
        assets.AddRange(LoadFolder(Path.Combine(contentRoot, BuiltInFolder), ".json"));
        Initialize(assets);
    }

    /// <summary>The layer's own assets (the files of <c>simulation/builtin/</c> in ordinal name order), read without installing them.</summary>
    public static List<SimAsset?> ReadBuiltInFiles(string contentRoot) => LoadFolder(Path.Combine(contentRoot, BuiltInFolder), ".json");

    /// <summary>
    /// The game's assets from the bundled files <c>simulation/*_QDB.json</c> (the suffix compared
    /// ordinally, so every file system gives the same set), in ordinal name order: the same list the
    /// service's title data gives (it serves each file under its name without ".json"). A file that does
    /// not parse is logged with its name and skipped.
    /// </summary>
    public static List<SimAsset?> LoadBundled(string contentRoot) =>
        LoadFolder(Path.Combine(contentRoot, GameFolder), TitleDataMarker + ".json");

    /// <summary>
    /// The game's assets from title data: every value whose key contains "_QDB" (case-sensitive), in
    /// ordinal key order, each a database file. Throws <see cref="AssetFileException"/> naming the key
    /// of the first value that does not parse.
    /// </summary>
    public static List<SimAsset?> ParseTitleData(IEnumerable<KeyValuePair<string, string>> titleData)
    {
        var keys = new List<KeyValuePair<string, string>>();
        foreach (var entry in titleData)
        {
            if (entry.Key.Contains(TitleDataMarker, StringComparison.Ordinal))
                keys.Add(entry);
        }

        keys.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        var assets = new List<SimAsset?>();
        foreach (var (key, text) in keys)
        {
            try
            {
                assets.AddRange(AssetDatabaseFile.FromJson(text).Assets);
            }
            catch (JsonException e)
            {
                throw new AssetFileException(key, e);
            }
        }
        return assets;
    }

    /// <summary>
    /// Installs a new <see cref="Current"/> over <paramref name="assets"/> (position 0 is left empty): ids
    /// are positions, <see cref="SimAsset.Loaded"/> runs in id order, <see cref="Version"/> goes up and the
    /// previous database is disposed.
    /// </summary>
    public static AssetDatabase Initialize(IReadOnlyList<SimAsset?> assets)
    {
        var database = new AssetDatabase(assets);
        var previous = Installation.Swap(database, dropBuiltIns: false);
        foreach (var asset in database._assets)
            asset?.Loaded(database);
        if (!ReferenceEquals(previous, database))
            previous.DisposeAssets(database);
        return database;
    }

    /// <summary>Drops the installed database: <see cref="Current"/> becomes empty and built-ins load again on request.</summary>
    public static void Dispose()
    {
        var previous = Installation.Swap(new AssetDatabase([null]), dropBuiltIns: true);
        previous.DisposeAssets(null);
    }

    private void DisposeAssets(AssetDatabase? next)
    {
        foreach (var asset in _assets)
        {
            // An asset carried over into the next database stays alive there.
            if (asset != null && (next == null || !ReferenceEquals(next.Get(asset.Id), asset)))
                asset.Disposed();
        }
    }

    /// <summary>The files of <paramref name="folder"/> whose names end with <paramref name="suffix"/> (ordinal, case-sensitive), parsed in ordinal name order.</summary>
    private static List<SimAsset?> LoadFolder(string folder, string suffix)
    {
        var assets = new List<SimAsset?>();
        if (!Directory.Exists(folder))
        {
            LockstepLog.Warning($"[Lockstep] asset folder {folder} does not exist");
            return assets;
        }
        var files = new List<string>();
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.TopDirectoryOnly))
        {
            if (Path.GetFileName(path).EndsWith(suffix, StringComparison.Ordinal))
                files.Add(path);
        }
        files.Sort(StringComparer.Ordinal);
        foreach (var path in files)
        {
            try
            {
                assets.AddRange(AssetDatabaseFile.FromJson(File.ReadAllText(path)).Assets);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                LockstepLog.Error($"[Lockstep] asset file {Path.GetFileName(path)} skipped: {e.Message}");
            }
        }
        return assets;
    }

    /// <summary>Restores the database of the game that ran on this thread before, when disposed.</summary>
    internal readonly struct RunScope(AssetDatabase? previous) : IDisposable
    {
        public void Dispose() => s_running = previous;
    }

    /// <summary>Restores the previous <see cref="Current"/> of the flow when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly AssetDatabase? _previous;
        private readonly bool _changed;

        internal Scope(AssetDatabase? previous, bool changed)
        {
            _previous = previous;
            _changed = changed;
        }

        public void Dispose()
        {
            if (_changed)
                s_scoped.Value = _previous;
        }
    }
}
