/*
 * Checks which title-data keys a GameDataCenter requests from the service and which it takes from
 * the settings store. A Rig joins a bare service core, a transport that records title-data
 * requests, and the current store. Its Start replaces the store and logs in but leaves the
 * settings, so a second Start acts as the next program start. The tests start once to fill the
 * cache, change the settings or shout a version message, and then read the requests, log lines and
 * messages that follow. Forget must come between the two, or results of the first start would be
 * counted again.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The title-data version cache against the real service, on a fresh settings store per test.</summary>
public class TitleDataCacheTests
{
    /// <summary>
    /// Stands between the client and the in-process transport and notes the key list of each
    /// title-data request before passing it on.
    /// </summary>
    private sealed class RecordingTransport(IServiceTransport inner) : IServiceTransport
    {
        public readonly List<string[]> TitleDataKeys = [];

        public bool Fail;

        public Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
        {
            if (request.Operation.Contains("TitleData", StringComparison.Ordinal))
            {
                var body = JsonNode.Parse(request.Body)!;
                // List is not made for concurrent adds, and sends may overlap, so each add takes
                // the lock.
                lock (TitleDataKeys)
                    TitleDataKeys.Add(body["Keys"]!.AsArray().Select(k => (string)k!).ToArray());
                // Thrown after the keys are noted, so a refused request still counts as an
                // attempt. Other operations pass, so Fail does not disturb a login.
                if (Fail)
                    throw new ServiceUnavailableException("switched off by the test");
            }

            return inner.SendAsync(request, cancellation);
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly RecordingTransport Transport;
        public readonly BackendFixture Fx;
        /// <summary>
        /// Replaced by each Start. The first value is never initialized; it gives the first Start
        /// something to clean up.
        /// </summary>
        public GameDataCenter Store = new();

        public Rig()
        {
            // The service core's constructor calls the wrapper, so the variable is set by the time
            // Core returns and can be read without null below.
            RecordingTransport? transport = null;
            Fx = BackendFixture.Start(TestService.Core(wrap: t => transport = new RecordingTransport(t)))
                .Record<ConfigDataLoadCompleteMessage>().Record<TitleDataVersionMismatch>().Record<ConfigDataLoadedMessage>();
            Transport = transport!;
        }

        /// <summary>A new store, as at a new start, then a login; runs until it is complete or gave up.</summary>
        public Rig Start()
        {
            Store.CleanUp();
            Store = new GameDataCenter();
            // Runs to its end before the login, so that cached sheets are already in place when
            // the service's versions arrive.
            BackendFixture.Run(Store.Initialize([]));
            Fx.Connection.LoginFrictionless(true, null, null);
            WaitForOutcome();
            return this;
        }

        /// <summary>
        /// Looks through all messages recorded so far, so an outcome left from an earlier start
        /// ends the wait at once; call Forget before a second one. If the wait fails, the recent
        /// log lines, cut to 200 characters each, become the exception's text and the first
        /// exception is kept inside.
        /// </summary>
        public void WaitForOutcome()
        {
            try
            {
                Fx.StepUntil(() => Fx.Messages.Any(m => m is ConfigDataLoadCompleteMessage or TitleDataVersionMismatch));
            }
            catch (Exception e)
            {
                throw new InvalidOperationException(string.Join("\n", Fx.Engine.Recent.Select(l => l.Text.Length > 200 ? l.Text[..200] : l.Text)), e);
            }
        }

        /// <summary>Forgets requests, messages and log lines so far.</summary>
        public void Forget()
        {
            Transport.TitleDataKeys.Clear();
            Fx.Messages.Clear();
            Fx.Engine.Clear();
        }

        /// <summary>
        /// Reads the settings, not the store in memory. Each call builds a new dictionary, so
        /// changing it has no effect until it is written back.
        /// </summary>
        public Dictionary<string, int> CachedVersions() =>
            JsonSerializer.Deserialize<Dictionary<string, int>>(SettingsStore.GetString(GameDataCenter.VERSIONING))!;

        /// <summary>
        /// Puts a message on the hub as if the service had answered, which lets a test supply
        /// versions or texts the service would not send.
        /// </summary>
        public void Shout<T>(T message) where T : BackendMessage => Fx.Hub.ShoutMessage(message);

        public void Dispose()
        {
            Store.CleanUp();
            Fx.Dispose();
        }
    }

    /// <summary>
    /// Builds the "VersionControl" text, an object with the version of each key under "Versions",
    /// from the cached versions after the given change. The cache itself keeps its values.
    /// </summary>
    private static string ServiceVersionControl(Rig rig, Func<Dictionary<string, int>, Dictionary<string, int>> change)
    {
        var versions = change(rig.CachedVersions());
        return new JsonObject { ["Versions"] = JsonSerializer.SerializeToNode(versions) }.ToJsonString();
    }

    [Fact]
    public void AFirstStartLoadsEveryKeyOnceAndCachesIt()
    {
        using var rig = new Rig().Start();

        Assert.True(rig.Fx.Engine.Has(LogKind.Log, "[GDC] Cleared local Cache because of new client version"));
        // Single also proves that the sheets come in one request and not one by one.
        var request = Assert.Single(rig.Transport.TitleDataKeys);
        Assert.Contains("VersionControl", request);
        Assert.Contains("MiningData", request);
        Assert.Equal(request.Length, request.Distinct().Count());
        Assert.True(rig.Fx.Engine.Has(LogKind.Log, "[GDC] I'm complete"));
        Assert.IsType<ConfigDataLoadCompleteMessage>(rig.Fx.Messages[^1]);
        Assert.True(rig.Store.IsLoaded);
        Assert.Equal("0.1.0_1", SettingsStore.GetString(GameDataCenter.GAME_VERSION));
        Assert.True(SettingsStore.HasKey(GameDataCenter.VERSIONING) && SettingsStore.HasKey(GameDataCenter.CONFIG_DATA_RAW));
        // "VersionControl" is requested along with the sheets but is not a sheet, hence one less
        // than the request's length.
        Assert.Equal(request.Length - 1, rig.CachedVersions().Keys.Count(k => k != "VersionControl"));
        Assert.NotNull(rig.Store.GetDataCenter<UnitDataCenter>()!.Data);
    }

    /// <summary>
    /// What is done to the settings between the first and the second start.
    /// </summary>
    public enum CacheCase
    {
        Unchanged,
        OneKeyRaised,
        /// <summary>
        /// The cache is one version ahead of the service. The cached sheet is then kept and nothing
        /// is requested.
        /// </summary>
        ReceivedBelowCached,
        NewClientVersion,
        VersionsWithoutSheets,
        CachedTextNotJson,
        OneSheetDamaged,
    }

    /// <summary>
    /// The number is 0 for no request, 1 for "MiningData" alone and -1 for the whole set.
    /// </summary>
    [Theory]
    [InlineData(CacheCase.Unchanged, 0)]
    [InlineData(CacheCase.OneKeyRaised, 1)]
    [InlineData(CacheCase.ReceivedBelowCached, 0)]
    [InlineData(CacheCase.NewClientVersion, -1)]
    [InlineData(CacheCase.VersionsWithoutSheets, -1)]
    [InlineData(CacheCase.CachedTextNotJson, -1)]
    [InlineData(CacheCase.OneSheetDamaged, 1)]
    public void ASecondStartRequestsOnlyWhatTheCacheLacks(CacheCase cacheCase, int keysRequested)
    {
        using var rig = new Rig().Start();
        var versions = rig.CachedVersions();
        var all = versions.Count;
        switch (cacheCase)
        {
            case CacheCase.OneKeyRaised:
                // Lowering the cached version looks to the store like a raised one at the service,
                // whose content a test leaves alone: a cached 4 against the service's 5.
                versions["MiningData"] -= 1;
                SettingsStore.SetString(GameDataCenter.VERSIONING, JsonSerializer.Serialize(versions));
                break;
            case CacheCase.ReceivedBelowCached:
                versions["MiningData"] += 1;
                SettingsStore.SetString(GameDataCenter.VERSIONING, JsonSerializer.Serialize(versions));
                break;
            case CacheCase.NewClientVersion:
                SettingsStore.SetString(GameDataCenter.GAME_VERSION, "0.0.9_1");
                break;
            case CacheCase.VersionsWithoutSheets:
                SettingsStore.DeleteKey(GameDataCenter.CONFIG_DATA_RAW);
                break;
            case CacheCase.CachedTextNotJson:
                SettingsStore.SetString(GameDataCenter.CONFIG_DATA_RAW, "{ not json");
                break;
            case CacheCase.OneSheetDamaged:
                // Its version is unchanged: only reading the sheet shows that it must be fetched again.
                var sheets = JsonSerializer.Deserialize<Dictionary<string, string>>(SettingsStore.GetString(GameDataCenter.CONFIG_DATA_RAW))!;
                // Cuts only the inner text. The outer dictionary stays valid JSON, so the other
                // sheets remain usable, unlike in CachedTextNotJson.
                sheets["MiningData"] = sheets["MiningData"][..10];
                SettingsStore.SetString(GameDataCenter.CONFIG_DATA_RAW, JsonSerializer.Serialize(sheets));
                break;
        }

        rig.Forget();
        rig.Start();

        Assert.True(rig.Store.IsLoaded);
        if (keysRequested == 0)
        {
            Assert.Empty(rig.Transport.TitleDataKeys);
            Assert.True(rig.Fx.Engine.Has(LogKind.Log, "[GDC] Loading no new data, all up to date"));
        }
        else
        {
            var request = Assert.Single(rig.Transport.TitleDataKeys);
            // "VersionControl" goes with every request: one missing sheet makes 2 keys, and a full
            // load with 40 cached versions would make 41.
            Assert.Equal(keysRequested == 1 ? 2 : all + 1, request.Length);
            if (keysRequested == 1)
                Assert.Equal(["MiningData", "VersionControl"], request.Order());
        }

        // Compares with the case instead of asserting the line, so the error must also be absent
        // in the other cases.
        Assert.Equal(cacheCase == CacheCase.CachedTextNotJson, rig.Fx.Engine.Recent.Any(l => l.Kind == LogKind.Error
            && l.Text.StartsWith("[GDC] The cached title data cannot be read", StringComparison.Ordinal)));
        Assert.Equal(cacheCase == CacheCase.OneSheetDamaged ? 1 : 0, rig.Fx.Engine.Recent.Count(l => l.Kind == LogKind.Warning
            && l.Text.StartsWith("[GDC] The cached sheet MiningData cannot be read and is fetched again: ", StringComparison.Ordinal)));
        Assert.NotNull(rig.Store.MiningData?.Data);
        // Reads the sheet back from the settings, to show that a damaged text was replaced there
        // and not only in memory.
        var cached = JsonSerializer.Deserialize<Dictionary<string, string>>(SettingsStore.GetString(GameDataCenter.CONFIG_DATA_RAW))!;
        TitleSheetReader.Read(cached["MiningData"], "MiningData");
    }

    [Fact]
    public void ARaisedKeySetsUpOnlyItsOwnDataCentreAgain()
    {
        using var rig = new Rig().Start();
        var versions = rig.CachedVersions();
        versions["MiningData"] -= 1;
        SettingsStore.SetString(GameDataCenter.VERSIONING, JsonSerializer.Serialize(versions));
        // Does the steps of Rig.Start by hand, because the data objects must be picked up after
        // the cache has filled them and before the login brings the service's versions.
        rig.Store.CleanUp();
        rig.Store = new GameDataCenter();
        BackendFixture.Run(rig.Store.Initialize([]));
        var mining = rig.Store.GetDataCenter<MiningDataCenter>()!.Data;
        var statMods = rig.Store.GetDataCenter<StatModDataCenter>()!.Data;
        rig.Forget();

        rig.Fx.Connection.LoginFrictionless(true, null, null);
        rig.WaitForOutcome();

        // NotSame would also pass if the cache had given no data at all, so this is checked first.
        Assert.NotNull(mining);
        Assert.NotSame(mining, rig.Store.GetDataCenter<MiningDataCenter>()!.Data);
        Assert.Same(statMods, rig.Store.GetDataCenter<StatModDataCenter>()!.Data);
    }

    /// <summary>
    /// Ways in which a load can fail on each of its attempts.
    /// </summary>
    public enum FailCase
    {
        ChecksumMismatch,
        KeyMismatchUnderEqualChecksum,
        RequestFails,
    }

    [Theory]
    [InlineData(FailCase.ChecksumMismatch)]
    [InlineData(FailCase.KeyMismatchUnderEqualChecksum)]
    [InlineData(FailCase.RequestFails)]
    public void FiveFailedLoadsEndInTheVersionMismatch(FailCase failCase)
    {
        using var rig = new Rig().Start();
        // A copy, so that the comparison at the end shows that failed loads left the old data as
        // it was.
        var before = new Dictionary<string, string>(rig.Store.RawData);
        rig.Forget();
        // The service keeps its real versions, so no answer can match this set. Raising
        // "MiningData" by one changes the total; lowering "UnitData" by one as well restores it,
        // as 3 and 5 become 4 and 4, so only a comparison key by key can find the difference.
        var expected = ServiceVersionControl(rig, v =>
        {
            v["MiningData"] += 1;
            if (failCase == FailCase.KeyMismatchUnderEqualChecksum)
                v["UnitData"] -= 1;
            return v;
        });
        // Set only now, since the first start needs its title data.
        rig.Transport.Fail = failCase == FailCase.RequestFails;

        // Takes the place of the version read that follows a login.
        rig.Shout(new VersionControlLoadedMessage(new Dictionary<string, string> { ["VersionControl"] = expected }));
        rig.WaitForOutcome();

        Assert.Equal(5, rig.Transport.TitleDataKeys.Count);
        Assert.True(rig.Fx.Engine.Has(LogKind.Error, "[GDC] Refresh of data failed after 5/5 attempts"));
        Assert.IsType<TitleDataVersionMismatch>(rig.Fx.Messages[^1]);
        Assert.DoesNotContain(rig.Fx.Messages, m => m is ConfigDataLoadCompleteMessage);
        Assert.Equal(before, rig.Store.RawData);
        if (failCase == FailCase.KeyMismatchUnderEqualChecksum)
            Assert.Contains(rig.Fx.Engine.Recent, l => l.Text.StartsWith("[GDC] Invalid version, expected", StringComparison.Ordinal));
    }

    [Fact]
    public void VersionControlThatIsNotJsonIsLoggedNotThrown()
    {
        using var rig = new Rig().Start();
        rig.Forget();

        rig.Shout(new VersionControlLoadedMessage(new Dictionary<string, string> { ["VersionControl"] = "<html>" }));
        // Asserted without stepping, so the message must be handled within the shout itself.
        Assert.True(rig.Fx.Engine.Has(LogKind.Error, "[GDC] Loaded invalid data for VersionControl"));
        Assert.Empty(rig.Transport.TitleDataKeys);

        // An answer that is not JSON is requested again.
        rig.Shout(new VersionControlLoadedMessage(new Dictionary<string, string> { ["VersionControl"] = ServiceVersionControl(rig, v =>
        {
            v["MiningData"] += 1;
            return v;
        }) }));
        rig.Fx.Messages.Clear();
        // The raised version above has sent the first request. This broken answer is shouted
        // before any step can deliver the real one, and leads to the second.
        rig.Shout(new ConfigDataLoadedMessage(new Dictionary<string, string> { ["VersionControl"] = "{ nope" }));
        Assert.True(rig.Fx.Engine.Has(LogKind.Error, "[GDC] Loaded invalid data without VersionControl in OCDL"));
        Assert.Equal(2, rig.Transport.TitleDataKeys.Count);
    }

    /// <summary>
    /// A new store holds no versions before Initialize, and still gives a number as text, not null
    /// or an empty string.
    /// </summary>
    [Fact]
    public void AnEmptyVersionSetReadsZero() => Assert.Equal("0", new GameDataCenter().GetTitleDataVersion());
}
