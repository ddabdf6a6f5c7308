using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;

namespace Tavrin.Client.Backend;

public partial class PlayFabConnection
{
    /// <summary>Attempts after which a missing preload is logged as an error.</summary>
    public const int DatabaseWaitWarnAfter = 10;

    /// <summary>What the last preload published; the worker writes it once, as a whole, and the main thread only reads it.</summary>
    private volatile PreloadedDatabase? _cachedQDB;

    /// <summary>The assets the preload gathered, or the failure that stopped it.</summary>
    public sealed record PreloadedDatabase(List<SimAsset?>? Assets, Exception? Failure);

    /// <summary>The last preload's result; null until one has finished.</summary>
    public PreloadedDatabase? CachedQDB => _cachedQDB;

    /// <summary>Starts the preload on the thread pool; the "_QDB" texts are copied here, so a later login cannot change them meanwhile.</summary>
    public Task StartPreLoadDatabase()
    {
        // The game's asset classes must be known before their files are read.
        Tavrin.Simulation.State.Assets.TavrinAssetTypes.Register();
        var raw = _GameData?.RawData;
        var texts = raw == null
            ? []
            : raw.Where(e => e.Key.Contains(AssetDatabase.TitleDataMarker, StringComparison.Ordinal)).ToList();
        return Task.Run(() => OnPreLoadDatabase(texts));
    }

    public void InitializeDatabase()
    {
        if (DBIsLoaded)
            return;
        BackendLog.Log("[Client] Initializing Database from preloaded Database");
        AssetDatabase.LoadBuiltIn(Tavrin.Engine.Engine.Current.Options.ContentRoot);
        LoadDatabase(0);
    }

    private void OnPreLoadDatabase(List<KeyValuePair<string, string>> texts)
    {
        if (texts.Count == 0)
        {
            // Nothing to add to the built-ins: the waiting side reports it as a failed load.
            _cachedQDB = new PreloadedDatabase(null, null);
            BackendLog.Log("[PFC] loaded titleData from cache for QDB prep");
            return;
        }

        try
        {
            var assets = AssetDatabase.ParseTitleData(texts);
            _cachedQDB = new PreloadedDatabase(assets, null);
            BackendLog.Log("[PFC] loaded titleData from cache for QDB prep");
        }
        catch (AssetFileException e)
        {
            BackendLog.Error("[PFC] OnPreLoadDatabase: " + e.Message);
            // Published as a failure, so that the waiting side stops instead of polling forever.
            _cachedQDB = new PreloadedDatabase(null, e);
        }
    }

    private void LoadDatabase(int counter)
    {
        var preloaded = _cachedQDB;
        if (preloaded == null)
        {
            BackendLog.Log("[PFC] preloadedDatabase was null, was Quantum not setup correctly? Retrying...");
            if (counter > DatabaseWaitWarnAfter)
                BackendLog.Error("[PFC] dbFile.Database was null, was Quantum not setup correctly? Retried 10 times.");
            Invoker.InvokeAction(() => LoadDatabase(counter + 1), 1f);
            return;
        }

        try
        {
            if (preloaded.Assets == null)
                throw new InvalidOperationException("the preloaded database holds no asset list", preloaded.Failure);
            // The built-ins read afresh, not the installed database: after an earlier login in this process that
            // one already holds the game's assets, which would then be there twice.
            var assets = new List<SimAsset?> { null };
            assets.AddRange(AssetDatabase.ReadBuiltInFiles(Tavrin.Engine.Engine.Current.Options.ContentRoot));
            assets.AddRange(preloaded.Assets);
            AssetDatabase.Initialize(assets);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            _BackendMsgHub?.ShoutMessage(new MsgBackendErrorForPopup("PFC_LoadDatabase"));
        }

        // Ids are positions: the installation gave every asset the id of its place in the list.
        DBIsLoaded = true;
    }
}
