using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Match;

/// <summary>A component that cannot be made while <see cref="Refuse"/> is set.</summary>
public sealed class UnmakeableComponent : TavrinLocalLayerComponent
{
    public static bool Refuse;

    public UnmakeableComponent()
    {
        if (Refuse)
            throw new InvalidOperationException("refused");
    }
}

public class LocalLayerSessionTests
{
    private sealed class RecordingSession(List<string> log) : IMultiplayerSessionController
    {
        public event Action? OnStartClosingSession;

        public event Action? OnFinishedClosingSession;

        public bool HasActiveSession { get; set; }

        public void Setup(MPSessionConfig conf)
        {
        }

        public void ConnectToSession(Action? finishedCallback) => log.Add("connect");

        public void ReloadSession(Action? reloadFinishedCallback) => log.Add("reload");

        public void CloseSession(Action? closeFinishedCallback)
        {
            log.Add("close");
            OnStartClosingSession?.Invoke();
            OnFinishedClosingSession?.Invoke();
        }
    }

    private sealed class FakeContextManager : IGameContextManager
    {
        public Context ActiveContext { get; set; }

        public Context PreviousContext { get; set; }

        public Context SuspendedContexts => Context.None;

        public Context ContextBeingLoaded => Context.None;

        public LocalContext LoadedLocalContext => default;

        public OverviewContext LoadedOverviewContext => default;

        public ContextConfig? ActiveContextConfig => null;

        public bool IsStationLoaded => false;

        public void LoadLocalContext(LocalContext context)
        {
        }

        public void LoadOverviewContext(OverviewContext context)
        {
        }

        public void SubscribeToContextEvents(IContextObject obj)
        {
        }

        public void UnsubscribeFromContextEvents(IContextObject obj)
        {
        }

        public void SwitchToCurrentLocalContext()
        {
        }

        public bool WasAlreadyLoaded(Context context) => false;
    }

    private const string NotSent = "TavrinMPCommandSender: Unable to send command to simulation! Callstack: ";

    [Theory]
    [InlineData("travel Launching", false, "")]
    [InlineData("travel Arriving", true, "")]
    [InlineData("travel Traveling", true, "sent|close")]
    [InlineData("travel Traveling", false, "|close")]
    [InlineData("unload LocalLevel after LocalLevel", false, "|close")]
    [InlineData("unload LocalLevel after Galaxy", true, "")]
    [InlineData("load LocalLevel after LocalLevel", true, "")]
    public void TheSessionEndsOnTravelOrUnloadingALocalContext(string trigger, bool active, string expected)
    {
        using var entities = new EntityFixture();
        var log = new List<string>();
        var travel = new FakeTravelHandler();
        DIContainer.RegisterImplementation<ITravelHandler>(travel);
        var contexts = new FakeContextManager();
        DIContainer.RegisterImplementation<IGameContextManager>(contexts);
        DIContainer.UnregisterImplementationForType<ILocalLayerHandler>();
        // The layer starts on its first frame (and finds no connector); its session is then swapped for the recording one.
        var layer = new SceneObject("LocalLayer").Add<SlotLayer>()!;
        entities.Fx.Step();
        Assert.Same(layer, DIContainer.GetImplementationFor<ILocalLayerHandler>());
        layer.MPSessionController = new RecordingSession(log) { HasActiveSession = active };
        entities.Fx.Clear();

        var words = trigger.Split(' ');
        if (words[0] == "travel")
        {
            travel.Hub.ShoutMessage(new MsgTravelStateChanged(new TravelTargetData { TargetId = "x" }, TravelState.Idle, Enum.Parse<TravelState>(words[1])));
        }
        else
        {
            contexts.PreviousContext = Enum.Parse<Context>(words[3]);
            entities.Hub.ShoutMessage(new MsgContextChanged(Enum.Parse<Context>(words[1]), null, words[0] == "unload" ? LoadingPhase.BeginUnload : LoadingPhase.FinishedEnter));
        }
        var atOnce = entities.Fx.Lines(LogKind.Error).Any(l => l.StartsWith(NotSent, StringComparison.Ordinal)) ? "sent" : "";
        Assert.Empty(log);
        entities.Fx.Step();
        var closed = string.Join(",", log);
        Assert.Equal(expected, expected.Length == 0 ? atOnce + closed : atOnce + "|" + closed);
    }

    private sealed class FakeRaidHandle : IRaidHandle
    {
        public event Action<RaidState>? OnStateChanged;

        public void Enter(RaidState state) => OnStateChanged?.Invoke(state);
    }

    [Fact]
    public void ARaidHandleRegisteredLaterEndsTheSessionOnLeavingTheBubbleUntilCleanup()
    {
        using var entities = new EntityFixture();
        var log = new List<string>();
        DIContainer.UnregisterImplementationForType<IRaidHandle>();
        DIContainer.UnregisterImplementationForType<ILocalLayerHandler>();
        var layer = new SceneObject("LocalLayer").Add<SlotLayer>()!;
        entities.Fx.Step();
        layer.MPSessionController = new RecordingSession(log);
        var raid = new FakeRaidHandle();
        DIContainer.RegisterImplementation<IRaidHandle>(raid);

        foreach (var state in new[] { RaidState.InLobby, RaidState.RequestStartMission, RaidState.LoadingMission })
        {
            raid.Enter(state);
        }
        entities.Fx.Step(2);
        Assert.Empty(log);

        raid.Enter(RaidState.LeavingBubble);
        Assert.Empty(log);
        entities.Fx.Step();
        Assert.Equal(["close"], log);

        layer.Cleanup();
        raid.Enter(RaidState.LeavingBubble);
        entities.Fx.Step(2);
        Assert.Equal(["close"], log);
    }

    [Fact]
    public void AComponentThatCannotBeMadeIsLeftOutAndTheOthersAreSetUp()
    {
        using var entities = new EntityFixture();
        var saved = LocalLayerHandler.CachedTLLComponentTypes.ToList();
        try
        {
            LocalLayerHandler.CachedTLLComponentTypes.Clear();
            LocalLayerHandler.CachedTLLComponentTypes.AddRange([typeof(UnmakeableComponent), typeof(TLLComp_MissionFlow)]);
            UnmakeableComponent.Refuse = true;
            var layer = new SceneObject("LocalLayer").Add<SlotLayer>()!;

            layer.Setup();

            var component = Assert.Single(layer.Components);
            Assert.IsType<TLLComp_MissionFlow>(component);
            Assert.Same(layer, component.LocalLayerHandler);
            Assert.Same(component, layer.MissionFlowComponent);
            // The match just started loading its bubble, which starts the early game time.
            Assert.True(layer.IsEarlyGameTime);
            Assert.Contains(entities.Fx.Lines(LogKind.Error), l => l.EndsWith("Unable to create local layer component of type UnmakeableComponent; it is left out.", StringComparison.Ordinal));

            layer.Cleanup();
            Assert.Empty(layer.Components);
            Assert.Null(component.LocalLayerHandler);
        }
        finally
        {
            UnmakeableComponent.Refuse = false;
            LocalLayerHandler.CachedTLLComponentTypes.Clear();
            LocalLayerHandler.CachedTLLComponentTypes.AddRange(saved);
        }
    }
}
