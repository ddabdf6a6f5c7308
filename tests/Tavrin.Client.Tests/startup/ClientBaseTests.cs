/*
 * Tests what the client's base classes give to those deriving from them: service accessors, a
 * delayed start, tick registration and message delivery. Small nested classes derive from the
 * bases to expose or record protected behaviour. Each test that needs an engine starts its own,
 * registers fakes in the static registry, adds components to scene objects and steps frames,
 * because starting and destruction are only observed after a step.
 */
using System.Reflection;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Startup;

public class ClientBaseTests
{
    /// <summary>
    /// Deriving is the way to reach the accessor, as the accessors of DIClass are protected.
    /// </summary>
    private sealed class Probe : DIClass
    {
        public static IGameContextManager? GameManager => _GameManager;
    }

    private sealed class NavigationAt(UIStateFlag flags) : IUINavigation
    {
        /// <summary>
        /// The empty accessors accept subscribers and forget them, since the state of this fake
        /// never changes.
        /// </summary>
        public event Action<UIStateFlag, bool>? OnStateChanged { add { } remove { } }

        public UIState State => new(flags);

        public UIState PrevState => default;

        public void RegisterForFlag(UIStateFlag flag, Action<bool>? callback) { }

        public void UnregisterForFlag(UIStateFlag flag, Action<bool>? callback) { }

        public void EnterInternalView() { }

        public void EnterExternalView() { }

        public void LeaveFlagshipView() { }

        public void EnterInternalModuleView(Tavrin.Client.Core.InternalMenuType menuType, string? hint) { }

        public void LeaveInternalModuleView() { }

        public void EnterExternalModuleView(Tavrin.Client.Core.SlotId externalId) { }

        public void LeaveExternalModuleView() { }
    }

    public sealed class Starter : UpdatingTavrinBehaviour
    {
        /// <summary>
        /// Collects the lifecycle calls in order, so one list shows both what ran and when.
        /// </summary>
        [NotAuthored]
        public List<string> Calls = [];

        public UIState State => _UIState;

        protected override void PreLoadSystemStart() => Calls.Add("pre");

        protected override void StartTavrin()
        {
            Calls.Add("start");
            base.StartTavrin();
        }

        protected override void UpdateTavrin() => Calls.Add("update");

        protected override void OnDestroyTavrin() => Calls.Add("destroy");
    }

    public sealed class Ticker : TickingTavrinBehaviour
    {
    }

    [Fact]
    public void EveryAccessorIsAnUncachedRegistryLookup()
    {
        using var fx = ClientTestEngine.Start();
        // The same accessor is read before registration, after it and after removal. A cached
        // value would survive the removal and fail the last check.
        Assert.Null(Probe.GameManager);
        var manager = new GameContextManager(() => null);
        DIContainer.RegisterImplementation<IGameContextManager>(manager);
        Assert.Same(manager, Probe.GameManager);
        DIContainer.UnregisterImplementationForType<IGameContextManager>();
        Assert.Null(Probe.GameManager);

        var starter = new SceneObject("Starter").Add<Starter>()!;
        // With no navigation registered the state falls back to its default value instead of
        // throwing.
        Assert.Equal(default, starter.State);
        DIContainer.RegisterImplementation<IUINavigation>(new NavigationAt(UIStateFlag.Station));
        Assert.Equal(UIStateFlag.Station, starter.State.Flags);
    }

    /// <summary>
    /// Pins the set of accessors by reflection, so adding or removing one means updating the
    /// numbers and names here. They fit together: 51 on the class less its 2 own leaves 49 shared,
    /// and 9 more on the behaviour make 58.
    /// </summary>
    [Fact]
    public void TheBasesOfferTheAccessorsOfTheirColumn()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var onClass = typeof(DIClass).GetProperties(all | BindingFlags.Static).Select(p => p.Name).ToHashSet();
        var onBehaviour = typeof(DIBehaviour).GetProperties(all | BindingFlags.Instance).Select(p => p.Name).ToHashSet();

        Assert.Equal(51, onClass.Count);
        Assert.Equal(58, onBehaviour.Count);
        Assert.Equal(["_ActiveMissionHandler", "_EntityActionHandler", "_ExternalInfo", "_HangarHandler", "_ProjectileSystem", "_SafeZoneHandler",
            "_SettingsManager", "_UIHints", "_UIState"], onBehaviour.Except(onClass).Order());
        Assert.Equal(["_SoundManager", "_TavrinAssetProvider"], onClass.Except(onBehaviour).Order());
        Assert.All(typeof(DIClass).GetProperties(all | BindingFlags.Static), p => Assert.True(p.GetMethod!.IsFamily));
    }

    [Fact]
    public void ABehaviourStartsOnceAllSystemsAreReadyAndNotAfterItsDestruction()
    {
        using var fx = ClientTestEngine.Start();
        var initializer = new FakeSystemsInitializer();
        DIContainer.RegisterImplementation<ISystemsInitializer>(initializer);
        var early = new SceneObject("Early").Add<Starter>()!;
        var destroyed = new SceneObject("Destroyed").Add<Starter>()!;
        fx.Step(3);
        // Frames pass but only the pre-load hook has run, and each of the two waiting behaviours
        // holds one ready listener.
        Assert.Equal(["pre"], early.Calls);
        Assert.Equal(2, initializer.ReadyListeners);
        // Destroyed while still waiting, it must give up its listener within the next step, or the
        // ready event would start a dead object.
        EngineObject.Destroy(destroyed.SceneObject);
        fx.Step();
        Assert.Equal(1, initializer.ReadyListeners);

        initializer.Finish();
        Assert.Equal(0, initializer.ReadyListeners);
        fx.Step(2);
        // Created after the systems are ready, so it has to start from the finished flag, without
        // waiting for an event.
        var late = new SceneObject("Late").Add<Starter>()!;
        fx.Step();
        // Raising the event again must start nothing twice.
        initializer.Finish();

        // Only the first four calls are compared, because the later step adds more updates to this
        // behaviour.
        Assert.Equal(["pre", "start", "update", "update"], early.Calls.Take(4));
        Assert.Equal(["pre", "destroy"], destroyed.Calls);
        Assert.Equal(["pre", "start", "update"], late.Calls);
        Assert.Equal(0, initializer.ReadyListeners);
    }

    /// <summary>
    /// A region that is null or empty is registered as "default"; other names are passed on
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "default")]
    [InlineData("", "default")]
    [InlineData("FleetCheck", "FleetCheck")]
    public void ATickingBehaviourIsTickedInItsRegion(string? region, string expected)
    {
        using var fx = ClientTestEngine.Start();
        var ticks = new RecordingTickSystem();
        DIContainer.RegisterImplementation<ITickSystem>(ticks);
        var ticker = new SceneObject("Ticker").Add<Ticker>()!;
        // Must be set before the step, in which the ticker is registered.
        ticker.TickRegion = region;
        fx.Step();
        Assert.Equal(expected, ticks.Regions[ticker]);

        // The tick system goes first, so the ticker is destroyed with nothing to unregister from
        // and must not throw.
        DIContainer.UnregisterImplementationForType<ITickSystem>();
        EngineObject.Destroy(ticker.SceneObject);
        fx.Step();
        Assert.Empty(fx.Lines(LogKind.Exception));
    }

    /// <summary>
    /// Listeners are matched by the exact message type, so those on the two base messages stay
    /// silent while messages derived from them are shouted.
    /// </summary>
    [Fact]
    public void ListenersOfABaseMessageHearNoneOfItsSubclasses()
    {
        using var fx = ClientTestEngine.Start();
        var hub = new GlobalMessagesHub();
        hub.Setup();
        var heard = new List<string>();
        hub.Register<UserDataUpdatedMsg>(this, m => heard.Add(m.GetMsgName()));
        hub.Register<MsgQuestStarted>(this, m => heard.Add(m.GetMsgName()));

        hub.ShoutMessage<QuestStartCacheUpdated>();
        hub.ShoutMessage<PlayerTimersUpdated>();
        hub.ShoutMessage<PurchasesUpdated>();
        hub.ShoutMessage<ScanDataUpdated>();
        hub.ShoutMessage<StationHistoryUpdated>();
        hub.ShoutMessage<QuestsUpdated>();
        hub.ShoutMessage<MsgQuestCompleted>(new Tavrin.Model.Pcg.Quests.Quest());

        Assert.Empty(heard);
        // Three of five steps give 0.6. The same pair is then passed through the hub's generic
        // form, which must create the message without logging an error.
        Assert.Equal(0.6f, new MsgStartupLoadingProgressChanged(3, 5).LoadProgress);
        hub.ShoutMessage<MsgStartupLoadingProgressChanged>(3, 5);
        Assert.Empty(fx.Lines(LogKind.Error));
    }
}
