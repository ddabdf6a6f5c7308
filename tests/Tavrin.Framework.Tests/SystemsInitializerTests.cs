/*
 * Runs the framework's start-up over systems lists built in code and checks what is created, in
 * which order and frame, and what is reported when an entry fails. A test registers an initializer
 * as the content asset, calls LoadSystems and then steps frames, because creation is spread over
 * them. The systems named here write their set-up and clean-up to the static StartupLog as text
 * ending in "@" and the frame number. That log outlives a single test, so it is cleared before
 * each run that reads it.
 */
using Tavrin.Engine;
using static Tavrin.Framework.SystemsInitializer;

namespace Tavrin.Framework.Tests;

public class SystemsInitializerTests
{
    /// <summary>
    /// A null name gives an entry with no behaviour object, which is how the tests stand for a
    /// systems slot left empty. The templates are given as content paths and keep their order.
    /// </summary>
    private static SystemEntry Entry(string? name, PlatformOptons platform = PlatformOptons.All, RestartOptions restart = RestartOptions.Recreate,
        params string[] templates) => new()
    {
        SystemBehaviour = name == null ? null : new NameOnlyObject(name),
        InitializeOnPlatformsOptions = platform,
        RestartOption = restart,
        SerializedTemplates = templates.Select(t => new IndirectTemplateReference { ActualPath = t }).ToList(),
    };

    /// <summary>Starts an engine and runs start-up over a systems list made in code.</summary>
    private static TestEngine StartWith(out SystemsInitializer initializer, params SystemEntry[] systems)
    {
        StartupLog.Events.Clear();
        var fx = TestEngine.Start();
        initializer = new SystemsInitializer { InitializeOnStart = true, SystemsToCreate = [.. systems] };
        // The asset must be registered before LoadSystems looks it up. No system is created until
        // frames are stepped, so handlers a test attaches after this method returns still hear
        // every creation.
        Content.Register(AssetPath, initializer);
        LoadSystems();
        return fx;
    }

    /// <summary>
    /// Reads the frame from an event such as "init SiSystemA@3", which gives 3. The "@" is part of
    /// the search so that a name cannot match a longer one starting the same way, and Single fails
    /// the test if the event is missing or was written twice.
    /// </summary>
    private static int FrameOf(string eventText)
    {
        var found = StartupLog.Events.Single(e => e.StartsWith(eventText + "@", StringComparison.Ordinal));
        return int.Parse(found[(found.IndexOf('@') + 1)..]);
    }

    [Fact]
    public void PlatformOptionsAndUnknownNamesDecideWhatIsCreated()
    {
        var fatal = new List<string>();
        // The platform the tests run as leaves out the iOS-only entry and accepts the Android-only
        // one. A name with no matching type is logged as an error but is not raised through
        // OnFatalError.
        using var fx = StartWith(out var initializer,
            Entry("SiSystemA"), Entry("SiSystemB", PlatformOptons.IOSOnly), Entry("SiSystemC", PlatformOptons.AndroidOnly),
            Entry("SiNotInitializable"), Entry("SiSystemD", restart: RestartOptions.Keep));
        initializer.OnFatalError += fatal.Add;
        fx.Step(10);

        Assert.Equal(["init SiSystemA", "init SiSystemC", "init SiSystemD"], StartupLog.Events.Select(e => e[..e.IndexOf('@')]));
        // Each created system costs two frames; the unknown name costs none.
        Assert.Equal(2, FrameOf("init SiSystemC") - FrameOf("init SiSystemA"));
        Assert.Equal(2, FrameOf("init SiSystemD") - FrameOf("init SiSystemC"));
        Assert.Empty(fatal);
        Assert.Equal(["[SystemsInitializer] Could not find type for name \"SiNotInitializable\". Maybe it is not inside of a Tavrin or Orvex namespace?",
            "[SI] No MessageHub loaded for SystemsInitializedMessage"], fx.Lines(LogKind.Error));
        // The coroutine manager comes first although no entry names it, since start-up creates it
        // ahead of the list.
        Assert.Equal([typeof(CoroutineManager), typeof(SiSystemA), typeof(SiSystemC), typeof(SiSystemD)], InitializedSystems.Select(s => s.GetType()));
        Assert.True(initializer.InitFinished);
    }

    [Fact]
    public void ASystemThatWaitsThreeFramesCostsFour()
    {
        using var fx = StartWith(out _, Entry("SiWaitsThreeFrames"), Entry("SiSystemA"));
        fx.Step(10);
        // A system that does not wait costs two frames, as measured above, so the waiting adds two
        // to the distance between the two set-ups here.
        Assert.Equal(4, FrameOf("init SiSystemA") - FrameOf("init SiWaitsThreeFrames"));
    }

    [Fact]
    public void AMissingTemplateIsLeftOutAndTheOthersKeepTheirOrder()
    {
        StartupLog.Events.Clear();
        using var fx = TestEngine.Start();
        // The templates are registered in the opposite order to the entry's paths, so the expected
        // "second,first" shows that the entry decides the order. The missing path logs an error
        // and leaves no gap in the list handed to the system.
        Content.Register("Templates/first", ObjectTemplate.Build("first", _ => { }));
        Content.Register("Templates/second", ObjectTemplate.Build("second", _ => { }));
        Content.Register(AssetPath, new SystemsInitializer
        {
            InitializeOnStart = true,
            SystemsToCreate = [Entry("SiTemplates", templates: ["Templates/second", "Templates/missing", "Templates/first"])],
        });
        LoadSystems();
        fx.Step(4);

        Assert.StartsWith("templates second,first@", StartupLog.Events.Single());
        Assert.Equal(["[SI] Failed to load prefab for system: SiTemplates with path Templates/missing",
            "[SI] No MessageHub loaded for SystemsInitializedMessage"], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void AFailingSystemIsReportedLeftOutAndStartUpGoesOn()
    {
        var fatal = new List<string>();
        var ready = 0;
        using var fx = StartWith(out var initializer,
            Entry("GlobalMessagesHub"), Entry("SiThrows"), Entry(null), Entry("SiAbstract"), Entry("SiBehaviourSystem"), Entry("SiSystemB"));
        initializer.OnFatalError += fatal.Add;
        initializer.OnAllSystemsReady += () => ready++;
        fx.Step(20);

        // The event carries the name of the failing system, which is empty for the entry without a
        // behaviour. The ready event still comes once, after the remaining entries were handled.
        Assert.Equal(["SiThrows", "", "SiAbstract"], fatal);
        Assert.Equal(1, ready);
        Assert.Equal([typeof(CoroutineManager), typeof(GlobalMessagesHub), typeof(SiBehaviourSystem), typeof(SiSystemB)],
            InitializedSystems.Select(s => s.GetType()));
        Assert.Contains("init SiBehaviourSystem on SiBehaviourSystem", StartupLog.Events.Select(e => e[..e.IndexOf('@')]));
        Assert.Contains(fx.Log.Entries, e => e.Kind == LogKind.Exception && e.Text.Contains("set-up failed", StringComparison.Ordinal));
        var errors = fx.Lines(LogKind.Error);
        Assert.Contains("<color=yellow>SystemsInitializer:</color> Missing systems prefab!", errors);
        Assert.Contains("<color=yellow>SystemsInitializer:</color> Unable to create system with name: SiAbstract", errors);
    }

    /// <summary>
    /// Here the set-up itself does not throw; a routine it started does, either later or at once.
    /// The failure must be traced back to the system that waited on it, which is then left out of
    /// the initialized list.
    /// </summary>
    [Fact]
    public void AFailingRoutineTheSetUpStartedLeavesOnlyThatSystemOutAndTheProgressReachesOne()
    {
        var fatal = new List<string>();
        var progress = new List<float>();
        using var fx = StartWith(out var initializer,
            Entry("SiSystemA"), Entry("SiStartedRoutineThrows"), Entry("SiStartedRoutineThrowsAtOnce"), Entry("SiSystemB"));
        initializer.OnFatalError += fatal.Add;
        initializer.OnInitProgressAdvanced += (_, p) => progress.Add(p);
        fx.Step(20);

        Assert.Equal(["SiStartedRoutineThrows", "SiStartedRoutineThrowsAtOnce"], fatal);
        Assert.Equal([typeof(CoroutineManager), typeof(SiSystemA), typeof(SiSystemB)], InitializedSystems.Select(s => s.GetType()));
        Assert.True(initializer.InitFinished);
        Assert.Equal(1f, initializer.CurrentInitProgress);
        // Failed systems count towards the progress too. With four entries each step is a quarter,
        // so the value reaches exactly 1 although only two of the listed systems were kept.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], progress);
        Assert.Equal(2, fx.Log.Entries.Count(e => e.Kind == LogKind.Exception && e.Text.Contains("started routine failed", StringComparison.Ordinal)));
        Assert.Contains("<color=yellow>SystemsInitializer:</color> Initializing system with name SiStartedRoutineThrows failed: a routine its set-up started and waited on failed",
            fx.Lines(LogKind.Error));
    }

    [Fact]
    public void InitFinishedWaitsForTheLastSystemWhateverItsOptions()
    {
        var seenWhileCreating = new List<bool>();
        bool? atReady = null;
        using var fx = StartWith(out var initializer,
            Entry("GlobalMessagesHub"), Entry("SiSystemA", PlatformOptons.AndroidOnly), Entry("SiSystemB", restart: RestartOptions.Keep));
        // Sampling the flag inside the creation event catches it being set too early, for instance
        // while the last system, marked Keep, is still being handled. By the ready event it must
        // be true.
        initializer.OnSystemCreated += _ => seenWhileCreating.Add(initializer.InitFinished);
        initializer.OnAllSystemsReady += () => atReady = initializer.InitFinished;
        Assert.Equal(3, initializer.TotalElementsToSetup);
        fx.Step(10);

        Assert.Equal([false, false, false], seenWhileCreating);
        Assert.True(atReady);
        Assert.Equal(1f, initializer.CurrentInitProgress);
    }

    [Fact]
    public void AnEmptyListFinishesWithoutDividingByZero()
    {
        using var fx = StartWith(out var initializer);
        // Nothing has been handled yet, so the progress is 0 and not the result of 0 divided by 0.
        // Only the stepped frames turn the empty list into a finished start-up with progress 1.
        Assert.Equal(0f, initializer.CurrentInitProgress);
        Assert.False(initializer.InitFinished);
        fx.Step(2);
        Assert.True(initializer.InitFinished);
        Assert.Equal(1f, initializer.CurrentInitProgress);
        Assert.Equal(["[SI] No MessageHub loaded for SystemsInitializedMessage"], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void ARestartCleansUpInOrderAndCreatesEverySystemAgain()
    {
        using var fx = StartWith(out var initializer,
            Entry("GlobalMessagesHub"), Entry("SiSystemA"), Entry("SiSystemB", restart: RestartOptions.Keep));
        fx.Step(10);
        // The old hub has to be fetched before the restart, because the restart puts a new one in
        // the registry and the check below compares the two.
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>()!;
        // Drops the events of the first start, so the list below holds only what the restart
        // caused.
        StartupLog.Events.Clear();

        hub.ShoutMessage<SystemRestartMessage>();
        fx.Step(10);

        // Every clean-up comes before the first new set-up, both in list order. The entry marked
        // Keep is cleaned up and created again like the others.
        Assert.Equal(["cleanup SiSystemA", "cleanup SiSystemB", "init SiSystemA", "init SiSystemB"],
            StartupLog.Events.Select(e => e.Split('@')[0]));
        Assert.Contains("[SI] No OnAllSystemsReady delegates found", fx.Lines(LogKind.Error));
        Assert.NotSame(hub, DIContainer.GetImplementationFor<IMessageDispatcher>());
        // The initializer survives its own restart: the registry still returns the same object,
        // while the systems are new.
        Assert.Same(initializer, DIContainer.GetImplementationFor<ISystemsInitializer>());
    }

    [Fact]
    public void AMissingAssetQuitsWithExitCodeOne()
    {
        using var fx = TestEngine.Start();
        // Nothing was registered under the asset path and the content folder is empty, so the load
        // fails. It is logged as an error and the host is asked to quit with code 1, without an
        // exception reaching the caller.
        OnBeforeSceneLoad();
        Assert.Equal(["OnBeforeSceneLoad"], fx.Lines(LogKind.Log));
        Assert.Equal(["SystemsInitializer couldn't be loaded from 'resources/SystemsInitializer.asset.json': the file does not exist"], fx.Lines(LogKind.Error));
        Assert.True(AppHost.QuitRequested);
        Assert.Equal(1, AppHost.ExitCode);
    }
}
