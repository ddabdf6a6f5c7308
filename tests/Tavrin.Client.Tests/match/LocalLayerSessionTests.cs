/*
 * Drives a local layer through messages and checks when it ends its multiplayer session, which
 * components it sets up and where an evacuation travels. Fakes for travel, contexts, raid and
 * player data go into the static DIContainer; a SlotLayer is then added to a scene object and,
 * where events matter, one frame is stepped so that it starts and listens. The recording session
 * is put in after that frame. Messages are shouted on the entity, travel or raid fakes, and a
 * close is read from a shared log one frame later.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.UserData;

namespace Tavrin.Client.Tests.Match;

/// <summary>A component that cannot be made while <see cref="Refuse"/> is set.</summary>
public sealed class UnmakeableComponent : TavrinLocalLayerComponent
{
    /// <summary>
    /// Static because the layer is given just the component's type and makes the instance itself,
    /// so a test has no object to configure. It outlives the test and has to be set back to false
    /// afterwards.
    /// </summary>
    public static bool Refuse;

    public UnmakeableComponent()
    {
        if (Refuse)
            throw new InvalidOperationException("refused");
    }
}

public class LocalLayerSessionTests
{
    /// <summary>
    /// Writes the calls it gets into the list handed in by the test, so their order can be compared
    /// as text. The callbacks passed to it are not invoked; a listener learns of a close through
    /// the two events.
    /// </summary>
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

        /// <summary>
        /// Logs first, then raises both events within the same call, so whatever the layer does on
        /// closing has run by the time this returns. HasActiveSession keeps the value the test gave
        /// it.
        /// </summary>
        public void CloseSession(Action? closeFinishedCallback)
        {
            log.Add("close");
            OnStartClosingSession?.Invoke();
            OnFinishedClosingSession?.Invoke();
        }
    }

    /// <summary>
    /// Loading and subscribing do nothing here, so a context change reaches the layer only through
    /// the message a test shouts.
    /// </summary>
    private sealed class FakeContextManager : IGameContextManager
    {
        public Context ActiveContext { get; set; }

        /// <summary>
        /// MsgContextChanged is built without the context being left, so the layer has to read that
        /// from here. It decides the outcome: unloading LocalLevel closes the session after
        /// LocalLevel but not after Galaxy.
        /// </summary>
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

    /// <summary>
    /// Compared with StartsWith, since a call stack follows the colon.
    /// </summary>
    private const string NotSent = "TavrinMPCommandSender: Unable to send command to simulation! Callstack: ";

    /// <summary>
    /// The expected text has two halves: "sent" before the bar if a simulation command was tried
    /// within the message, and after the bar what the session logged one frame later. Traveling
    /// with an active session gives "sent|close", without one "|close"; an empty text means neither
    /// happened.
    /// </summary>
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
        // With any earlier registration gone, finding this layer under the interface below shows
        // that it registered itself while starting.
        DIContainer.UnregisterImplementationForType<ILocalLayerHandler>();
        // The layer starts on its first frame (and finds no connector); its session is then swapped for the recording one.
        var layer = new SceneObject("LocalLayer").Add<SlotLayer>()!;
        entities.Fx.Step();
        Assert.Same(layer, DIContainer.GetImplementationFor<ILocalLayerHandler>());
        layer.MPSessionController = new RecordingSession(log) { HasActiveSession = active };
        // Drops what the start logged, so that the error looked for below can come only from the
        // trigger.
        entities.Fx.Clear();

        // "unload LocalLevel after Galaxy" splits into the action, the new context at index 1 and
        // the previous context at index 3; the word at index 2 is filler. A travel trigger has
        // just the state at index 1.
        var words = trigger.Split(' ');
        if (words[0] == "travel")
        {
            travel.Hub.ShoutMessage(new MsgTravelStateChanged(new TravelTargetData { TargetId = "x" }, TravelState.Idle, Enum.Parse<TravelState>(words[1])));
        }
        else
        {
            // Has to be set before the message is shouted, because the layer reacts while the
            // message is being delivered.
            contexts.PreviousContext = Enum.Parse<Context>(words[3]);
            entities.Hub.ShoutMessage(new MsgContextChanged(Enum.Parse<Context>(words[1]), null, words[0] == "unload" ? LoadingPhase.BeginUnload : LoadingPhase.FinishedEnter));
        }
        // No simulation runs in this test, so an attempt to send a command shows up as this logged
        // error, and that error counts as proof of the attempt.
        var atOnce = entities.Fx.Lines(LogKind.Error).Any(l => l.StartsWith(NotSent, StringComparison.Ordinal)) ? "sent" : "";
        // The close must not happen inside the message, even in the cases that expect one; it
        // belongs to the next frame.
        Assert.Empty(log);
        entities.Fx.Step();
        var closed = string.Join(",", log);
        // Without an expected text the halves are joined with no bar, so a stray "sent" or "close"
        // still makes the comparison fail.
        Assert.Equal(expected, expected.Length == 0 ? atOnce + closed : atOnce + "|" + closed);
    }

    [Fact]
    public void ARaidHandleRegisteredLaterEndsTheSessionOnLeavingTheBubbleUntilCleanup()
    {
        using var entities = new EntityFixture();
        var log = new List<string>();
        // The layer has to start with no raid handle present, so that it can get one only from the
        // registration made after its first frame.
        DIContainer.UnregisterImplementationForType<IRaidHandle>();
        DIContainer.UnregisterImplementationForType<ILocalLayerHandler>();
        var layer = new SceneObject("LocalLayer").Add<SlotLayer>()!;
        entities.Fx.Step();
        // HasActiveSession stays false here, and the close is expected all the same.
        layer.MPSessionController = new RecordingSession(log);
        var raid = new RaidHandleFake();
        DIContainer.RegisterImplementation<IRaidHandle>(raid);

        // None of these earlier states may end the session, even after two more frames.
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

        // After cleanup the same state is entered again. The log must still hold the single
        // "close" from before, which shows that the layer let go of the raid handle.
        layer.Cleanup();
        raid.Enter(RaidState.LeavingBubble);
        entities.Fx.Step(2);
        Assert.Equal(["close"], log);
    }

    [Fact]
    public void AComponentThatCannotBeMadeIsLeftOutAndTheOthersAreSetUp()
    {
        using var entities = new EntityFixture();
        // A copy is needed, because the static list itself is emptied and refilled below.
        var saved = LocalLayerHandler.CachedTLLComponentTypes.ToList();
        try
        {
            LocalLayerHandler.CachedTLLComponentTypes.Clear();
            LocalLayerHandler.CachedTLLComponentTypes.AddRange([typeof(UnmakeableComponent), typeof(TLLComp_MissionFlow)]);
            UnmakeableComponent.Refuse = true;
            var layer = new SceneObject("LocalLayer").Add<SlotLayer>()!;

            // Called by hand, with no frame stepped, so the components can be inspected straight
            // after they are made.
            layer.Setup();

            // Two types were listed and one throws in its constructor, so exactly one may remain;
            // the failure must not stop the type listed after it.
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
            // Runs even when an assertion fails, since both statics would otherwise carry over
            // into other tests.
            UnmakeableComponent.Refuse = false;
            LocalLayerHandler.CachedTLLComponentTypes.Clear();
            LocalLayerHandler.CachedTLLComponentTypes.AddRange(saved);
        }
    }

    /// <summary>
    /// Logged when the evacuation falls back to the closest place. Both texts are matched at the
    /// end of the line, so whatever the logger puts in front does not matter.
    /// </summary>
    private const string NoLast = "Unable to find last visited station. Trying to get closest station or lobby";

    private const string NoStation = "Cannot travel to last or closest station. Could not find any.";

    /// <summary>A started layer whose player data holds the station history and closest station given, with a star system that knows every id when asked to.</summary>
    private static (SlotLayer Layer, FakeTravelHandler Travel, FakePlayerData Player) StartEvacuationLayer(EntityFixture entities, string? lastStation, string? closest, bool systemKnowsIds)
    {
        var travel = new FakeTravelHandler();
        DIContainer.RegisterImplementation<ITravelHandler>(travel);
        // A null closest id leaves the player data with no place to offer, which is how the case
        // with nowhere to go is made.
        var player = new FakePlayerData { StationOrLobby = closest == null ? null : new MissionObject(2, default, default, MissionMode.Station, closest) };
        if (lastStation != null)
        {
            // The history goes in as loaded user data, serialised under its key. A null
            // lastStation loads no history at all, while "" loads one whose station is empty; both
            // have to lead to the fallback.
            player.CustomData.OnUserDataLoaded(new UserDataLoadedMessage(new() { ["StationHistory"] = UserDataJson.Serialize(new StationHistory { LastStation = lastStation }) }));
        }
        DIContainer.RegisterImplementation<IPlayerData>(player);
        // One star system knows the ids asked for and the other does not, which turns "st_gone"
        // into a station that no longer exists.
        DIContainer.RegisterImplementation<Tavrin.Client.Core.ITavrinStarSystemHandler>(systemKnowsIds ? new FakeStarSystems() : new Tavrin.Client.Tests.World.StarSystemHandlerStub());
        DIContainer.UnregisterImplementationForType<ILocalLayerHandler>();
        var layer = new SceneObject("LocalLayer").Add<SlotLayer>()!;
        entities.Fx.Step();
        entities.Fx.Clear();
        return (layer, travel, player);
    }

    /// <summary>
    /// The last column is what the fallback was asked about limiting the distance: null means the
    /// closest place was not looked up, because the last station was usable, and false means it was
    /// looked up without a limit.
    /// </summary>
    [Theory]
    [InlineData("st_7", "lobby_3", true, "st_7", "", null)]
    [InlineData(null, "lobby_3", true, "lobby_3", NoLast, false)]
    [InlineData("", "st_9", true, "st_9", NoLast, false)]
    [InlineData("st_gone", "lobby_3", false, "lobby_3", NoLast, false)]
    [InlineData(null, null, true, "", NoLast + "|" + NoStation, false)]
    [InlineData("st_7", null, true, "st_7", "", null)]
    public void EvacuationTravelsToTheLastStationElseTheClosestStationOrLobby(string? lastStation, string? closest, bool systemKnowsIds, string target, string warnings, bool? restricted)
    {
        using var entities = new EntityFixture();
        var (_, travel, player) = StartEvacuationLayer(entities, lastStation, closest, systemKnowsIds);

        entities.Hub.ShoutMessage(new MsgRequestLocalPlayerEvacuate());

        Assert.Equal(target.Length == 0 ? [] : [target], travel.Targets);
        var warned = entities.Fx.Recent.Where(l => l.Kind == LogKind.Warning).Select(l => l.Text).ToList();
        var expected = warnings.Length == 0 ? [] : warnings.Split('|');
        // The counts are compared first because Zip stops at the shorter list and would hide a
        // missing or surplus warning.
        Assert.Equal(expected.Length, warned.Count);
        Assert.All(expected.Zip(warned), pair => Assert.EndsWith(pair.First, pair.Second, StringComparison.Ordinal));
        // The fallback never limits the distance: an evacuation takes the closest station however far it is.
        Assert.Equal(restricted, player.RestrictedAsked);
    }

    [Theory]
    [InlineData(TravelRequestResult.Success, "close")]
    [InlineData(TravelRequestResult.AlreadyTraveling, "")]
    [InlineData(TravelRequestResult.Overburdened, "")]
    public void AnEvacuationLeavesTheBubbleThroughTheTravelAndAnUnstartedTravelChangesNothing(TravelRequestResult result, string expected)
    {
        using var entities = new EntityFixture();
        var log = new List<string>();
        var (layer, travel, _) = StartEvacuationLayer(entities, "st_7", null, true);
        layer.MPSessionController = new RecordingSession(log);
        // The fake notes the target whatever result it returns, so "st_7" is expected in Targets
        // for refused travels too.
        travel.Result = result;
        // A travel that starts goes through its states on the travel hub, as the travel handler does.
        travel.OnRequest = id =>
        {
            if (result == TravelRequestResult.Success)
            {
                travel.Hub.ShoutMessage(new MsgTravelStateChanged(new TravelTargetData { TargetId = id }, TravelState.Launching, TravelState.Traveling));
            }
        };

        entities.Hub.ShoutMessage(new MsgRequestLocalPlayerEvacuate());
        // The close follows one frame after the travel state changes, so without this step the log
        // would still be empty.
        entities.Fx.Step();

        Assert.Equal(["st_7"], travel.Targets);
        Assert.Equal(expected.Length == 0 ? [] : [expected], log);
        Assert.DoesNotContain(entities.Fx.Recent, l => l.Kind is LogKind.Warning or LogKind.Error);
    }

    [Fact]
    public void AnEvacuationFromThePlaceItWouldTravelToReloadsThatPlacesBubble()
    {
        using var entities = new EntityFixture();
        var (_, travel, _) = StartEvacuationLayer(entities, "st_7", null, true);
        travel.Result = TravelRequestResult.AlreadyAtLocation;
        var reloads = 0;
        entities.Hub.Register<MsgRequestReloadStationBubble>(this, _ => reloads++);

        entities.Hub.ShoutMessage(new MsgRequestLocalPlayerEvacuate());

        Assert.Equal(["st_7"], travel.Targets);
        Assert.Equal(1, reloads);
        // A refusal for another reason must not reload, so the count stays at 1 after the second
        // request.
        travel.Result = TravelRequestResult.AlreadyTraveling;
        entities.Hub.ShoutMessage(new MsgRequestLocalPlayerEvacuate());
        Assert.Equal(1, reloads);
    }

    [Fact]
    public void AfterCleanupAnEvacuationIsNoLongerHeard()
    {
        using var entities = new EntityFixture();
        // Both a last station and a closest one are given, so the request would have somewhere to
        // go; an empty target list is therefore due to the cleanup.
        var (layer, travel, _) = StartEvacuationLayer(entities, "st_7", "lobby_3", true);

        layer.Cleanup();
        entities.Hub.ShoutMessage(new MsgRequestLocalPlayerEvacuate());

        Assert.Empty(travel.Targets);
    }
}
