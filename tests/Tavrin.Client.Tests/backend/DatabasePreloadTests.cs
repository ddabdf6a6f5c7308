/*
 * Drives the simulation database from title data to installation: StartPreLoadDatabase takes the
 * texts and parses them on a worker, and InitializeDatabase installs the result or keeps retrying
 * until there is one. AssetDatabase is static, so it is disposed before and after each test. The
 * popups list collects what the hub would show the player.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Tests.Startup;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The simulation database: preloaded from the "_QDB" title data off the main thread, installed on request.</summary>
public sealed class DatabasePreloadTests : IDisposable
{
    /// <summary>
    /// Builds a minimal database text with one asset for each guid, in the order given.
    /// </summary>
    private static string File(params string[] guids) =>
        "{\"Assets\":[" + string.Join(",", guids.Select(g => "{\"$type\":\"EngineModule\",\"Guid\":\"" + g + "\"}")) + "]}";

    private readonly ClientTestEngine _engine = ClientTestEngine.Start(TestPaths.Content);
    private readonly FakeGameDataCenter _data = new();
    private readonly PlayFabConnection _connection = new();
    private readonly List<string> _popups = [];

    public DatabasePreloadTests()
    {
        AssetDatabase.Dispose();
        _ = new CoroutineManager(Scenes.Active);
        var hub = new BackendMessagesHub();
        BackendFixture.Run(hub.Initialize([]));
        hub.Register<MsgBackendErrorForPopup>(this, m => _popups.Add(m.Parameter1));
        DIContainer.RegisterImplementation<IGameDataCenter>(_data);
        // B is entered before A, so the expected order a1, a2, b1, b2 can come only from sorting
        // the keys. "C_qdb" and "Other" must be left out: the suffix is matched with its case.
        _data.RawData["B_QDB"] = File("b1", "b2");
        _data.RawData["A_QDB"] = File("a1", "a2");
        _data.RawData["C_qdb"] = File("lower");
        _data.RawData["Other"] = "not a database";
    }

    /// <summary>Waits for the worker without blocking on the task itself.</summary>
    private static void Finish(Task preload) => Assert.True(SpinWait.SpinUntil(() => preload.IsCompleted, ServiceRequests.HangLimit));

    /// <summary>
    /// Counted from the content folder, so the expected totals follow when built-in files are
    /// added.
    /// </summary>
    private int BuiltIns => AssetDatabase.ReadBuiltInFiles(TestPaths.Content).Count;

    [Fact]
    public void TheKeysAssetsFollowTheBuiltInsInKeyOrderAndASecondCallDoesNothing()
    {
        var preload = _connection.StartPreLoadDatabase();
        // The texts were taken when the preload started; a change now does not reach it.
        _data.RawData["B_QDB"] = "{ broken";
        Finish(preload);

        _connection.InitializeDatabase();

        Assert.True(_engine.Has(LogKind.Log, "[Client] Initializing Database from preloaded Database"));
        Assert.True(_connection.DBIsLoaded);
        var assets = AssetDatabase.Current.Assets;
        // One leading slot, then the built-ins, then the four assets from title data. An asset's
        // Id is its index: with 10 built-ins, a1 would sit at 11.
        Assert.Equal(1 + BuiltIns + 4, assets.Count);
        Assert.Equal(["a1", "a2", "b1", "b2"], assets.Skip(1 + BuiltIns).Select(a => a!.Guid));
        Assert.All(assets.Skip(1), a => Assert.Equal(assets.ToList().IndexOf(a), a!.Id));
        Assert.Empty(_popups);

        _engine.Clear();
        var version = AssetDatabase.Version;
        _connection.InitializeDatabase();
        Assert.Empty(_engine.Recent);
        Assert.Equal(version, AssetDatabase.Version);
    }

    /// <summary>
    /// A new connection has not loaded anything yet, but the static database is still filled.
    /// Installing must replace the content, since adding to it would double the guids.
    /// </summary>
    [Fact]
    public void ALaterLoginInTheSameProcessInstallsEveryAssetOnce()
    {
        Finish(_connection.StartPreLoadDatabase());
        _connection.InitializeDatabase();
        _engine.Clear();

        var again = new PlayFabConnection();
        Finish(again.StartPreLoadDatabase());
        again.InitializeDatabase();

        var assets = AssetDatabase.Current.Assets;
        Assert.Equal(1 + BuiltIns + 4, assets.Count);
        Assert.Equal(["a1", "a2", "b1", "b2"], assets.Skip(1 + BuiltIns).Select(a => a!.Guid));
        Assert.DoesNotContain(_engine.Recent, l => l.Text.Contains("duplicate asset GUID", StringComparison.Ordinal));
    }

    [Fact]
    public void BeforeThePreloadItTriesOnceASecondAndLogsAnErrorPastTenTries()
    {
        _connection.InitializeDatabase();
        // 690 steps at 60 a second are 11.5 seconds: one try at once and one after each full
        // second make 12.
        _engine.Step(60 * 11 + 30);
        var waits = _engine.Recent.Count(l => l.Text == "[PFC] preloadedDatabase was null, was Quantum not setup correctly? Retrying...");
        var errors = _engine.Recent.Count(l => l.Kind == LogKind.Error && l.Text.StartsWith("[PFC] dbFile.Database was null", StringComparison.Ordinal));
        Assert.Equal(12, waits);
        Assert.Equal(1, errors);
        Assert.False(_connection.DBIsLoaded);

        Finish(_connection.StartPreLoadDatabase());
        // Slightly more than a second, enough for the next retry to find the preloaded database.
        // The error has not ended the retrying.
        _engine.Step(61);

        Assert.True(_connection.DBIsLoaded);
        Assert.Equal(1 + BuiltIns + 4, AssetDatabase.Current.Count);
    }

    [Fact]
    public void AFileThatDoesNotParseEndsTheWaitWithOnePopup()
    {
        _data.RawData["B_QDB"] = "{ broken";
        Finish(_connection.StartPreLoadDatabase());
        Assert.Contains(_engine.Recent, l => l.Kind == LogKind.Error && l.Text.StartsWith("[PFC] OnPreLoadDatabase: failure in B_QDB:", StringComparison.Ordinal));

        _connection.InitializeDatabase();
        _connection.InitializeDatabase();

        Assert.Equal(["PFC_LoadDatabase"], _popups);
        // True after a failure as well, so the flag says that the waiting is over and not that
        // every file was parsed.
        Assert.True(_connection.DBIsLoaded);
    }

    public void Dispose()
    {
        AssetDatabase.Dispose();
        _engine.Dispose();
    }
}
