/*
 * Checks the bundled list of systems in two ways. Some tests start an engine on the content root
 * alone and read the list asset, to check its types, templates and order. The others pass
 * SystemsInitializer.OnBeforeSceneLoad as a start hook and step frames until the systems announce
 * themselves, because initialization is not finished when Start returns. Either way the engine
 * comes first, since it brings the content root and the fresh DIContainer in which services are
 * looked up.
 */
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests;

/// <summary>Start-up on the bundled content, as the program runs it.</summary>
public class BundledSystemsTests
{
    private sealed class Counter
    {
        /// <summary>
        /// A count and not a flag, so that a second announcement makes the tests' comparison with 1
        /// fail.
        /// </summary>
        public int Initialized;

        public void OnInitialized(SystemsInitializedMessage message) => Initialized++;
    }

    /// <summary>
    /// Gives the names in creation-list order, without the debug list. A missing asset or an entry
    /// with no behaviour throws here, so the order tests cannot pass on a shortened list.
    /// </summary>
    private static List<string> ListedSystems() =>
        Content.Load<SystemsInitializer>(SystemsInitializer.AssetPath)!.SystemsToCreate.Select(e => e.SystemBehaviour!.Name).ToList();

    [Fact]
    public void EveryListedSystemResolvesAndEveryTemplateLoads()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var list = Content.Load<SystemsInitializer>(SystemsInitializer.AssetPath);
        Assert.NotNull(list);
        Assert.NotEmpty(list!.SystemsToCreate);
        // The debug entries are joined in because start-up logs that it skips them, so a broken
        // one would not show up in the start-up tests.
        foreach (var entry in list.SystemsToCreate.Concat(list.DEBUG_SystemsToCreate))
        {
            Assert.NotNull(entry.SystemBehaviour);
            // The asset holds the system's name as text, so the compiler cannot notice a renamed
            // or removed class; this look-up does.
            var type = SystemsInitializer.GetTypeByName(entry.SystemBehaviour!.Name);
            Assert.NotNull(type);
            Assert.True(typeof(IInitializable).IsAssignableFrom(type));
            Assert.False(type!.IsAbstract);
            foreach (var template in entry.SerializedTemplates)
                Assert.NotNull(template.GetTemplateFromResources());
        }
        // A load can log a problem and still return an object, so the log has to be empty as well.
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.Lines(LogKind.Warning));
    }

    [Fact]
    public void TheRaidHandleAndThePopulationProviderFollowThePlayerData()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var names = ListedSystems();
        var player = names.IndexOf("PlayerData");
        // IndexOf gives -1 for a missing name, and Skip(-1 + 1) would then compare the first two
        // systems of the list and fail with a misleading message.
        Assert.True(player >= 0);
        // The two must be direct neighbours of PlayerData in this order: a system inserted between
        // them fails the test even if the relative order is kept.
        Assert.Equal(["RaidHandle", "PopulationProvider"], names.Skip(player + 1).Take(2));
    }

    [Fact]
    public void TheMissionGuidanceSystemsFollowTheTutorialHandler()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var names = ListedSystems();
        var tutorial = names.IndexOf("TutorialHandler");
        Assert.True(tutorial >= 0);
        Assert.Equal(["QuestHighlightController", "ShowInfoSpotStuffHandler", "ObjectiveHandler"], names.Skip(tutorial + 1).Take(3));
    }

    [Fact]
    public void StartUpRegistersTheCoreServicesAndAnnouncesItselfOnce()
    {
        // Declared before the engine, so it is disposed after it: the engine shuts down while the
        // service still exists.
        using var service = Backend.TestService.Embedded();
        // service.Register runs as a start hook because the fixture sets up the registry just
        // before Engine.Start; a registration made before this call would not be in the fresh
        // registry.
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register);
        var initializer = DIContainer.GetImplementationFor<ISystemsInitializer>();
        Assert.NotNull(initializer);
        var counter = new Counter();
        // Registering here is early enough, as no frame has been stepped yet and the announcement
        // comes only while the engine runs.
        DIContainer.GetImplementationFor<IMessageDispatcher>()!.Register<SystemsInitializedMessage>(counter, counter.OnInitialized);
        var finishedWhenReady = false;
        // Reads InitFinished at the moment of the event. The flag stays false if the event does
        // not fire, or if it fires before InitFinished is set.
        initializer!.OnAllSystemsReady += () => finishedWhenReady = initializer.InitFinished;
        Assert.False(initializer.InitFinished);

        fx.Engine.RunUntil(() => counter.Initialized > 0, 600);
        // Extra frames after the first announcement give a repeated one the chance to arrive
        // before the count is compared.
        fx.Step(5);

        Assert.True(finishedWhenReady);
        Assert.Equal(1, counter.Initialized);
        Assert.NotNull(DIContainer.GetImplementationFor<IMessageDispatcher>());
        Assert.NotNull(DIContainer.GetImplementationFor<ITickSystem>());
        Assert.NotNull(DIContainer.GetImplementationFor<IAssetProvider>());
        Assert.NotNull(DIContainer.GetImplementationFor<Tavrin.Client.Core.IGameContextManager>());
        Assert.NotNull(DIContainer.GetImplementationFor<Tavrin.Client.Core.IBackendMessageHub>());
        Assert.NotNull(DIContainer.GetImplementationFor<Tavrin.Client.Backend.IGameBuildHandler>());
        Assert.NotNull(DIContainer.GetImplementationFor<Tavrin.Client.Player.IBackendServiceConnection>());
        // IsType accepts the exact class only, so these lines also fail when another
        // implementation has taken over the interface; the NotNull checks above accept any.
        Assert.IsType<Tavrin.Client.Entities.TavrinEntityControlSystem>(DIContainer.GetImplementationFor<IEntityControlSystem>());
        Assert.IsType<Tavrin.Client.Player.PlayerData>(DIContainer.GetImplementationFor<Tavrin.Client.Player.IPlayerData>());
        Assert.IsType<Tavrin.Client.Entities.HangarHandler>(DIContainer.GetImplementationFor<Tavrin.Client.Entities.IHangarHandler>());
        Assert.IsType<Tavrin.Client.Match.QuantumMessageReceiver>(DIContainer.GetImplementationFor<Tavrin.Client.Match.ISimulationMessageRelay>());
        Assert.IsType<Tavrin.Client.Tools.Analytics.DeltaDNAEventHandler>(DIContainer.GetImplementationFor<Tavrin.Client.Player.IDataEventHandler>());
        Assert.IsType<Tavrin.Client.Tools.Analytics.MissionDataCollector>(DIContainer.GetImplementationFor<Tavrin.Client.Tools.Analytics.IMissionDataCollector>());
        Assert.IsType<Tavrin.Client.Tools.LogViewerSystem>(DIContainer.GetImplementationFor<Tavrin.Client.Tools.ILogViewer>());
        Assert.Empty(fx.Lines(LogKind.Error));

        var lines = fx.Lines(LogKind.Log);
        const string prefix = "<color=yellow>SystemsInitializer:</color> ";
        string[] expected =
        [
            "OnBeforeSceneLoad", "SystemsInitializer is loaded.", prefix + "Initialize", prefix + "Initialized DIContainer",
            prefix + "Finished initializing system with name CoroutineManager.", prefix + "DEBUG_SystemsToCreate skipped",
            prefix + "Finished initializing system with name GlobalMessagesHub.", prefix + "Finished initializing system with name TickSystem.",
            prefix + "Finished with normal systems", prefix + "Finished Initializing",
        ];
        // The filter drops lines that are not expected, so other systems may log in between. Order
        // and number still count: an expected line written twice appears twice and breaks the
        // equality.
        Assert.Equal(expected, lines.Where(expected.Contains));
        // Only the start of this line is compared, because its ending is not fixed by the test.
        Assert.Contains(lines, l => l.StartsWith(prefix + "Will create ", StringComparison.Ordinal));
    }

    [Fact]
    public void ARestartMakesNewSystemsAndLeavesOneOfEachDriver()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad);
        fx.Engine.RunUntil(() => DIContainer.GetImplementationFor<ISystemsInitializer>()!.InitFinished, 600);
        // The old services must be fetched before the restart, since the registry hands out their
        // replacements afterwards.
        var oldHub = DIContainer.GetImplementationFor<IMessageDispatcher>()!;
        var oldTicks = DIContainer.GetImplementationFor<ITickSystem>()!;
        var oldAnalytics = DIContainer.GetImplementationFor<Tavrin.Client.Player.IDataEventHandler>();

        // The restart replaces the dispatcher before this call returns: the next line fetches the
        // new one without a frame in between, in time to hear the new systems' announcement.
        oldHub.ShoutMessage<SystemRestartMessage>();
        var newHub = DIContainer.GetImplementationFor<IMessageDispatcher>()!;
        var counter = new Counter();
        newHub.Register<SystemsInitializedMessage>(counter, counter.OnInitialized);
        fx.Engine.RunUntil(() => counter.Initialized > 0, 600);
        fx.Step(3);

        // The recreated analytics controller registers a new handler once the new systems are ready.
        Assert.NotNull(oldAnalytics);
        var newAnalytics = DIContainer.GetImplementationFor<Tavrin.Client.Player.IDataEventHandler>();
        Assert.NotNull(newAnalytics);
        Assert.NotSame(oldAnalytics, newAnalytics);
        Assert.NotSame(oldHub, newHub);
        Assert.NotSame(oldTicks, DIContainer.GetImplementationFor<ITickSystem>());
        Assert.Equal(1, counter.Initialized);
        // Single fails on none as well as on two, so it catches both a driver left over from the
        // first run and one that was not recreated. The second check filters by name because other
        // objects may carry the same behaviour.
        Assert.Single(SceneObject.FindAll<TickUpdater>());
        Assert.Single(SceneObject.FindAll<EmptySceneBehaviour>(), r => r.SceneObject.Name == CoroutineManager.RunnerName);
    }
}
