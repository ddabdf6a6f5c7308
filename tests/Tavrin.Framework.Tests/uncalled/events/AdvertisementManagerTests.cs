/*
 * Tests how the advertisement manager sets up its providers, picks one to show and reports the
 * outcome. The manager and its scripted providers are components of one scene object, and the
 * manager finds the providers itself, as the helper never passes them in. The object starts
 * inactive, so tests call InitializeAdvertisement by hand before PlayAd, except the last, which
 * activates the object and lets frames run.
 */
using Tavrin.Engine;
using Tavrin.Framework.Events;

namespace Tavrin.Framework.Tests.Uncalled;

public class AdvertisementManagerTests
{
    /// <summary>A provider that sets itself up and shows as told, answering at once with its result.</summary>
    private sealed class ScriptedProvider : BaseAdvertisement
    {
        public bool SetsUp = true;
        /// <summary>
        /// Independent of set-up: a provider that failed to initialize still reports ready, which
        /// lets a test tell the two conditions apart.
        /// </summary>
        public bool Ready = true;
        public AdvertisementResult Result = AdvertisementResult.Finished;
        public int Shows;
        private bool _initialized;

        public override bool Initialize() => _initialized = SetsUp;

        public override bool IsInitialized() => _initialized;

        public override bool IsReady() => Ready;

        public override void ShowRewardedAd(AdvertisementResultCallback callback)
        {
            Shows++;
            callback(Result);
        }
    }

    /// <summary>
    /// The tests' callbacks write to the same journal as the watch action, so one list shows their
    /// relative order.
    /// </summary>
    private sealed class WatchingManager : AdvertisementManager
    {
        public readonly List<string> Journal = [];

        public override void OnWatchSuccessfullAction() => Journal.Add("watched");
    }

    /// <summary>A manager with its providers on an inactive object, so no singleton start runs; the test sets it up itself.</summary>
    private static (WatchingManager Manager, ScriptedProvider[] Providers) Manager(params ScriptedProvider[] settings)
    {
        var obj = new SceneObject("Ads");
        obj.SetActive(false);
        var manager = obj.Add<WatchingManager>()!;
        var providers = settings.Select(s =>
        {
            // The objects passed in serve only as settings. The components created here are the
            // ones the manager uses, so show counts must be read from the returned array.
            var p = obj.Add<ScriptedProvider>()!;
            (p.SetsUp, p.Ready, p.Result) = (s.SetsUp, s.Ready, s.Result);
            return p;
        }).ToArray();
        return (manager, providers);
    }

    /// <summary>
    /// The watch action follows the callback for all three results, skipped and failed included.
    /// The third provider is ready too, yet its count stays 0 because the second is taken first.
    /// </summary>
    [Theory]
    [InlineData(AdvertisementResult.Finished)]
    [InlineData(AdvertisementResult.Skipped)]
    [InlineData(AdvertisementResult.Failed)]
    public void TheFirstReadyProviderShowsAndTheCallerHearsItsResultBeforeTheWatchAction(AdvertisementResult result)
    {
        using var fx = TestEngine.Start();
        var (manager, providers) = Manager(new ScriptedProvider { Ready = false }, new ScriptedProvider { Result = result }, new ScriptedProvider());
        Assert.True(manager.InitializeAdvertisement());
        manager.PlayAd(r => manager.Journal.Add("callback " + r), "reward");
        Assert.Equal(["callback " + result, "watched"], manager.Journal);
        Assert.Equal([0, 1, 0], providers.Select(p => p.Shows));
    }

    [Fact]
    public void WithoutAReadyProviderTheCallerHearsNotReadyAndNothingIsWatched()
    {
        using var fx = TestEngine.Start();
        var (manager, _) = Manager(new ScriptedProvider { Ready = false });
        var results = new List<AdvertisementResult>();
        manager.PlayAd(results.Add, "before set-up");
        manager.InitializeAdvertisement();
        manager.PlayAd(results.Add, "reward");
        // A null callback must be accepted; this call adds nothing to the results, which stay at
        // two.
        manager.PlayAd(null, "no callback");
        Assert.Equal([AdvertisementResult.NotReady, AdvertisementResult.NotReady], results);
        Assert.Empty(manager.Journal);
    }

    [Fact]
    public void AProviderThatFailsToSetUpIsNeverAskedToShow()
    {
        using var fx = TestEngine.Start();
        var (manager, providers) = Manager(new ScriptedProvider { SetsUp = false }, new ScriptedProvider());
        // One working provider is enough for set-up to succeed, even though the first one fails.
        Assert.True(manager.InitializeAdvertisement());
        manager.PlayAd(_ => { }, "reward");
        Assert.Equal([0, 1], providers.Select(p => p.Shows));
        Assert.Equal(["ScriptedProvider failed to initialize"], fx.Lines(LogKind.Log));

        var (lonely, _) = Manager(new ScriptedProvider { SetsUp = false });
        // With its sole provider failing, the manager reports that set-up failed.
        Assert.False(lonely.InitializeAdvertisement());
    }

    [Fact]
    public void AtItsFirstFrameTheManagerSetsItsProvidersUp()
    {
        using var fx = TestEngine.Start();
        var (manager, providers) = Manager(new ScriptedProvider());
        // Activating the object lets the start that the helper held back run in the frames stepped
        // next.
        manager.SceneObject.SetActive(true);
        fx.Step(2);
        Assert.True(providers[0].IsInitialized());
        Assert.Contains("AdvertisementManager is initialized", fx.Lines(LogKind.Log));
        manager.CleanUp();
    }
}
