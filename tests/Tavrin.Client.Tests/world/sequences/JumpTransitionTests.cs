/*
 * Checks the handler that takes the local player out of one play area by hyperjump and into the
 * next. A rig registers fakes for the services around it and logs jump orders, dock requests and
 * load messages in one list, so their order can be compared. A jump-out runs from OnBeforeTravel
 * until the awaiter is confirmed. A jump-in starts from one of several triggers and ends with the
 * flagship's arrival or, for a playable intro, with the start of its sequence. Much of this waits
 * on frames, so the tests step the engine between a message and its effect.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.World.Camera;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Tests.World.Sequences;

/// <summary>A local layer whose loaded state, intro flag and local slot the test sets.</summary>
internal sealed class JumpLayer : ILocalLayerHandler
{
    public Dictionary<PlayerSlot, TavrinPlayer> Players { get; } = [];

    public PlayerSlot LocalPlayerSlot { get; set; } = PlayerSlot.Player1;

    /// <summary>
    /// Gives null both for an empty slot and for a player of another type, because of the as cast.
    /// </summary>
    public T? GetLocalPlayerAs<T>() where T : class => Players.GetValueOrDefault(LocalPlayerSlot) as T;

    public string? CurrentBubbleMissionName => "test";

    public bool HasIntroSequence { get; set; }

    public bool LocalLayerLoaded { get; set; } = true;

    /// <summary>
    /// A test clears this to stand for a bubble that is still being joined, when a dock request has
    /// to wait.
    /// </summary>
    public bool GameIsRunning { get; set; } = true;

    public int MatchStarts { get; private set; }

    public void RegisterNewAllianceForId(int id)
    {
    }

    public TavrinAlliance? GetAllianceForId(int id) => null;

    public TavrinAlliance? GetPlayersAlliance(TavrinPlayer player) => null;

    public TavrinPlayer? GetPlayerForSlot(PlayerSlot slot) => Players.GetValueOrDefault(slot);

    public SimPlayer? GetPlayerData(PlayerSlot slot) => null;

    public void DoForEachPlayer(Action<TavrinPlayer> action)
    {
        foreach (var player in Players.Values)
            action(player);
    }

    /// <summary>
    /// Leaves finishedCallback uncalled, so code waiting for a reload would go on waiting.
    /// </summary>
    public void Reload(Action? finishedCallback)
    {
    }

    /// <summary>
    /// Counts the call and leaves finishedCallback uncalled; the jump-in is expected to go ahead
    /// without it.
    /// </summary>
    public void StartMatch(Action? finishedCallback) => MatchStarts++;
}

/// <summary>A travel handler that keeps its actors and hands out the travel the test sets.</summary>
internal sealed class JumpTravel : ITravelHandler
{
    /// <summary>
    /// Property initializers run before the constructor body, so Hub exists by the time it is set
    /// up.
    /// </summary>
    public JumpTravel() => Hub.Setup();

    public TravelMessageHub Hub { get; } = new();

    public IMessageDispatcher MsgHub => Hub;

    public TravelState CurrentState => TravelState.Idle;

    public TravelTarget CurrentLocation => TravelTarget.None;

    /// <summary>
    /// Left unset, it leads the jump-out to open the galaxy overview and not the current system.
    /// </summary>
    public TravelTargetData CurrentTravel { get; set; }

    /// <summary>
    /// Lets a test check that the handler signed itself up, and did so once.
    /// </summary>
    public List<ITravelActor> Actors { get; } = [];

    public void RegisterActor(ITravelActor actor) => Actors.Add(actor);

    public void UnregisterActor(ITravelActor actor) => Actors.Remove(actor);

    public TravelTargetData GetTravelData(string targetId) => default;

    public TravelRequestResult TravelToTarget(string targetId) => TravelRequestResult.InvalidTarget;
}

internal sealed class KnownMissions : StarSystemHandlerStub
{
    /// <summary>
    /// The id "nowhere" stands for an unknown mission. Another id is passed on into the mission
    /// object, so a test can recognize it later in CurrentMission.
    /// </summary>
    public override MissionObject? GetMissionObject(string missionId) =>
        missionId == "nowhere" ? null : new MissionObject(1, default, default, MissionMode.Main, missionId);
}

/// <summary>Sequences as bundled or not: none is ever handed out.</summary>
internal sealed class SequenceShelf(bool hasSequences) : IInMissionSequenceProvider
{
    public bool HasSequences => hasSequences;

    public bool HasSequence(SequenceIdentifier id) => hasSequences;

    public IInMissionSequence? GetSequenceHandlerForType(SequenceIdentifier id) => null;
}

internal sealed class Awaiter : IConfirmAwaiter
{
    /// <summary>
    /// A count and not a flag, so that a second confirmation of the same travel shows.
    /// </summary>
    public int Confirmed { get; private set; }

    public void Confirm() => Confirmed++;
}

public class JumpTransitionTests
{
    /// <summary>The handler initialized among fakes, with the local player's flagship "7"; every jump order and global jump message logged.</summary>
    private sealed class JumpRig : IDisposable
    {
        /// <summary>
        /// The services, the player and the flagship exist before the handler initializes in the
        /// last step. The slot is set before the flagship is made, because Own reads it for the
        /// entity's owner. A raid handle or a sequence provider is left to the tests that need one,
        /// which register it once the handler is running.
        /// </summary>
        public JumpRig(PlayerSlot local = PlayerSlot.Player1)
        {
            Fx = ClientTestEngine.Start();
            _ = new CoroutineManager(Scenes.Active);
            Hub = new GlobalMessagesHub();
            Hub.Initialize([]).MoveNext();
            DIContainer.RegisterImplementation<IUIManager>(Ui);
            DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
            DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(Systems);
            DIContainer.RegisterImplementation<IPlayerData>(PlayerData);
            DIContainer.RegisterImplementation<ILocalLayerHandler>(Layer);
            DIContainer.RegisterImplementation<IFlagshipHandler>(Flagships);
            DIContainer.RegisterImplementation<ITravelHandler>(Travel);
            // The dispatcher is set up before the handler initializes, so it is ready when the
            // handler listens for clicks.
            Input.EventHandler!.Setup();
            DIContainer.RegisterImplementation<IInputHandler>(Input);
            CameraRig.Run(Ecs.Initialize([]));
            Layer.LocalPlayerSlot = local;
            Player = new TavrinPlayer();
            Player.Setup(new TavrinPlayerConfig { Slot = local });
            Layer.Players[local] = Player;
            Flagship = Own("7", "flagship");
            // Both listeners write to the same log as the jump orders, which makes their relative
            // order testable.
            Hub.Register<MsgSimulationLoadStateChanged>(this, m => Log.Add("load " + m.Parameter1));
            Hub.Register<MsgRequestDockForHyperjump>(this, _ => Log.Add("dock request"));
            CameraRig.Run(Handler.Initialize([]));
        }

        public ClientTestEngine Fx { get; }

        public GlobalMessagesHub Hub { get; }

        public RecordingUIManager Ui { get; } = new();

        public FakeContexts Contexts { get; } = new();

        public KnownMissions Systems { get; } = new();

        public FakePlayerData PlayerData { get; } = new() { IsComplete = true };

        public JumpLayer Layer { get; } = new();

        public FakeFlagshipHandler Flagships { get; } = new();

        public JumpTravel Travel { get; } = new();

        public ProjectionInput Input { get; } = new() { EventHandler = new InputMessageDispatcher() };

        public TavrinEntityControlSystem Ecs { get; } = new();

        public TavrinPlayer Player { get; }

        public TavrinEntity Flagship { get; }

        public JumpTransitionSequenceHandler Handler { get; } = new();

        public List<string> Log { get; } = [];

        /// <summary>
        /// Keeps the cinematic-mode calls in the order they came and drops other UI calls.
        /// </summary>
        public List<string> Cinematic => Ui.Calls.Where(c => c.StartsWith("SetCinematicModeActive", StringComparison.Ordinal)).ToList();

        /// <summary>
        /// A jump order is logged as id, space, type, so "7 JumpIn" counts for JumpIn and "load
        /// FinishedLoad" does not.
        /// </summary>
        public int Orders(JumpType type) => Log.Count(l => l.EndsWith(" " + type, StringComparison.Ordinal));

        /// <summary>An entity of the local player: "flagship", "escort" or "craft" (a strike craft).</summary>
        public TavrinEntity Own(string id, string kind)
        {
            var entity = CameraRig.Entity(id, kind == "flagship");
            var kindComp = entity.Model.Config!.GetCompOfType<ECC_Base>()!;
            // The kind flags go into the config before Setup and before both registrations, so
            // code that reads them there sees the final kind.
            kindComp.IsEscort = kind == "escort";
            kindComp.IsStrikeCraft = kind == "craft";
            entity.Setup(id, entity.Model.Config!, Layer.LocalPlayerSlot);
            Ecs.RegisterEntity(entity);
            Player.RegisterEntity(entity);
            // Each entity logs its orders under its own id, which shows who was told to jump and
            // in what order.
            entity.Model.EventHandler!.Register<MsgInitiateHyperjump>(this, m => Log.Add(id + " " + m.Type));
            return entity;
        }

        public void Dispose()
        {
            // Cleaned up first, while the engine and the services the handler works with are still
            // there.
            Handler.CleanUp();
            Fx.Dispose();
        }
    }

    /// <summary>
    /// The columns after the trigger tell whether a jump-in is expected, which context gets loaded
    /// and which mission is current afterwards. An empty context means no load and no match start.
    /// </summary>
    [Theory]
    [InlineData("flagship", true, "", null)]
    [InlineData("dummy", false, "", null)]
    [InlineData("travel to station", true, "Station", "S1")]
    [InlineData("travel to mission", true, "LocalLevel", "M1")]
    [InlineData("raid loading", true, "LocalLevel", "Raid1")]
    [InlineData("raid in lobby", false, "", null)]
    [InlineData("tutorial cinematic", true, "", null)]
    [InlineData("other cinematic", false, "", null)]
    [InlineData("Tutorial loaded", true, "", "Tutorial")]
    [InlineData("other mission loaded", false, "", "M1")]
    [InlineData("Solmeria", true, "", null)]
    [InlineData("unknown mission", false, "", null)]
    public void EachTriggerOfTheJumpInEntersItsTargetAndOrdersTheJumpOnce(string trigger, bool jumpIn, string loads, string? mission)
    {
        using var fx = new JumpRig();
        var awaiter = new Awaiter();
        var raid = new RaidHandleFake { RaidMissionId = "Raid1" };
        // Registered after the handler was initialized, so the raid rows also show that a late
        // raid handle is noticed.
        DIContainer.RegisterImplementation<IRaidHandle>(raid);
        Assert.Equal([fx.Handler], fx.Travel.Actors);

        switch (trigger)
        {
            case "flagship":
            case "dummy":
                // Single fails unless the handler has filed exactly one request for the quantum
                // flagship. Entity 42 is built as a flagship but was not given to the local
                // player, so handing it over starts nothing.
                fx.Flagships.Requests.Single(r => r.Mode == FlagshipMode.Quantum).Action(trigger == "dummy" ? CameraRig.Entity("42", true) : fx.Flagship);
                break;
            case "travel to station":
            case "travel to mission":
            case "unknown mission":
                fx.Travel.CurrentTravel = new TravelTargetData
                {
                    TargetId = trigger == "unknown mission" ? "nowhere" : trigger.EndsWith("station", StringComparison.Ordinal) ? "S1" : "M1",
                    TargetType = trigger.EndsWith("station", StringComparison.Ordinal) ? TravelTarget.Station : TravelTarget.Mission,
                };
                // The awaiter is confirmed within the call, even for the unknown mission, so a
                // failed lookup does not hold up the travel.
                fx.Handler.OnAfterTravel(awaiter);
                Assert.Equal(1, awaiter.Confirmed);
                break;
            case "raid loading":
            case "raid in lobby":
                // Loading the mission is what triggers the entry; waiting in the lobby does not.
                raid.Enter(trigger == "raid loading" ? RaidState.LoadingMission : RaidState.InLobby);
                break;
            case "tutorial cinematic":
            case "other cinematic":
                // Both rows report Done, so the cinematic's name decides.
                fx.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Done, trigger == "tutorial cinematic" ? "tutorial" : "intro"));
                break;
            case "Tutorial loaded":
            case "other mission loaded":
                // The mission is made current before the context message, since the handler has to
                // tell Tutorial from M1 when the load finishes. The Station message after it must
                // not order a second jump.
                fx.PlayerData.SetCurrentMission(new MissionObject(1, default, default, MissionMode.Main, mission));
                fx.Hub.ShoutMessage(new MsgContextChanged(Context.LocalLevel, null, LoadingPhase.FinishedLoad));
                fx.Hub.ShoutMessage(new MsgContextChanged(Context.Station, null, LoadingPhase.FinishedLoad));
                break;
            case "Solmeria":
                // The jump-in comes after the finished sequence and the leaving of the bubble. The
                // repeated leave message must not order it twice.
                fx.Hub.ShoutMessage(new MsgInMissionSequenceFinished(SequenceIdentifier.SolmeriaJumpOut));
                fx.Hub.ShoutMessage(new MsgClientLeaveBubble());
                fx.Hub.ShoutMessage(new MsgClientLeaveBubble());
                break;
        }
        // Three frames leave room for the order, which comes a frame after its trigger, and for a
        // wrong second one.
        fx.Fx.Step(3);

        Assert.Equal(jumpIn ? 1 : 0, fx.Orders(JumpType.JumpIn));
        // One FinishedLoad message goes with a jump-in, also in the rows where no context was
        // loaded.
        Assert.Equal(jumpIn ? ["load FinishedLoad"] : [], fx.Log.Where(l => l.StartsWith("load", StringComparison.Ordinal)));
        Assert.Equal(loads, string.Join(",", fx.Contexts.Loaded));
        Assert.Equal(loads.Length > 0 ? 1 : 0, fx.Layer.MatchStarts);
        Assert.Equal(mission, fx.PlayerData.CurrentMission?.Id);
        if (trigger == "unknown mission")
        {
            Assert.Contains("Unknown mission nowhere; not entering it", fx.Fx.Lines(LogKind.Warning));
            // A jump-out leaves cinematic mode on when it confirms. With no arrival to follow, the
            // handler switches it off here.
            Assert.Equal(["SetCinematicModeActive False"], fx.Cinematic);
        }
        else
        {
            // No arrival message was sent, so cinematic mode is still on in the jump-in rows.
            Assert.Equal(jumpIn ? ["SetCinematicModeActive True"] : [], fx.Cinematic);
        }
    }

    [Fact]
    public void TheJumpInOrdersAFrameLaterAndEndsCinematicModeWhenTheFlagshipHasArrived()
    {
        using var fx = new JumpRig();
        fx.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Done, "tutorial"));
        Assert.Equal(["load FinishedLoad"], fx.Log);
        Assert.Equal(JumpTransitionSequenceHandler.JumpTransitionSequenceState.Arriving, fx.Handler.CurrentTransitionState);
        fx.Fx.Step();
        Assert.Equal(["load FinishedLoad", "7 JumpIn"], fx.Log);

        fx.Hub.ShoutMessage(new MsgLocalPlayerHyperjumpFinished());
        // The state changes within the message itself; the end of cinematic mode is checked a
        // frame later.
        Assert.Equal(JumpTransitionSequenceHandler.JumpTransitionSequenceState.Finished, fx.Handler.CurrentTransitionState);
        fx.Fx.Step();
        Assert.Equal(["SetCinematicModeActive True", "SetCinematicModeActive False"], fx.Cinematic);
    }

    [Fact]
    public void WithAnIntroInSlotThreeTheSequenceJumpsTheFlagshipAndTheOthersFollowIt()
    {
        using var fx = new JumpRig(PlayerSlot.Player3);
        // The flag and a provider with sequences together let the intro play. With the flag but no
        // sequences, the next test gets the ordinary arrival.
        fx.Layer.HasIntroSequence = true;
        DIContainer.RegisterImplementation<IInMissionSequenceProvider>(new SequenceShelf(true));
        var escort = fx.Own("8", "escort");

        fx.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Done, "tutorial"));
        fx.Fx.Step(3);
        // The handler holds back the load message and its own jump orders, because the sequence is
        // expected to move the flagship.
        Assert.Empty(fx.Log);

        // The flagship's own jump is the cue for the others. It is sent twice to show that the
        // escort is ordered once, and "7 JumpIn" is absent because the handler did not order it.
        fx.Flagship.Model.EventHandler!.ShoutMessage(new MsgStartingHyperjump(JumpType.JumpIn, fx.Flagship.SceneObject));
        fx.Flagship.Model.EventHandler.ShoutMessage(new MsgStartingHyperjump(JumpType.JumpIn, fx.Flagship.SceneObject));
        Assert.Equal(["8 JumpIn"], fx.Log);
        // The start of the sequence completes the jump-in without an arrival message. Cinematic
        // mode stays on, as the handler leaves its end to the sequence.
        fx.Hub.ShoutMessage(new MsgInMissionSequenceStarted(SequenceIdentifier.SolmeriaJumpIn));
        fx.Fx.Step(3);

        Assert.Equal(["8 JumpIn", "load FinishedLoad"], fx.Log);
        Assert.Equal(JumpTransitionSequenceHandler.JumpTransitionSequenceState.Finished, fx.Handler.CurrentTransitionState);
        Assert.Equal(["SetCinematicModeActive True"], fx.Cinematic);
        Assert.NotNull(escort);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnIntroMissionWithoutAnySequenceToPlayArrivesAsAnyOtherBubble(bool providerRegistered)
    {
        // No sequence bundled (or no provider): none would ever start, so the arrival must not wait for one.
        using var fx = new JumpRig(PlayerSlot.Player3);
        fx.Layer.HasIntroSequence = true;
        if (providerRegistered)
            DIContainer.RegisterImplementation<IInMissionSequenceProvider>(new SequenceShelf(false));
        Assert.False(fx.Handler.BubbleIntroCanPlay);

        fx.Hub.ShoutMessage(new MsgCinematicStateChanged(CinematicState.Done, "tutorial"));
        Assert.Equal(["load FinishedLoad"], fx.Log);
        fx.Fx.Step();
        Assert.Equal(["load FinishedLoad", "7 JumpIn"], fx.Log);
        // The ordinary arrival message ends the jump-in here, where the intro path would have gone
        // on waiting for a sequence to start.
        fx.Hub.ShoutMessage(new MsgLocalPlayerHyperjumpFinished());
        fx.Fx.Step();
        Assert.Equal(JumpTransitionSequenceHandler.JumpTransitionSequenceState.Finished, fx.Handler.CurrentTransitionState);
        Assert.Equal(["SetCinematicModeActive True", "SetCinematicModeActive False"], fx.Cinematic);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheJumpOutWaitsForDockingAndTheSquadsThenJumpsAndShowsTheMapAfterThePause(bool craftOut, bool inCurrentSystem)
    {
        using var fx = new JumpRig();
        fx.Own("8", "escort");
        var craft = craftOut ? fx.Own("9", "craft") : null;
        fx.Travel.CurrentTravel = new TravelTargetData { TargetId = "M1", IsInCurrentSystem = inCurrentSystem };
        var awaiter = new Awaiter();

        fx.Handler.OnBeforeTravel(awaiter);
        Assert.Equal(["dock request"], fx.Log);
        Assert.Equal(["SetCinematicModeActive True"], fx.Cinematic);
        // A click over the UI does not skip the jump, so the handler is still preparing five
        // frames later.
        fx.Input.EventHandler!.ShoutMessage(new MsgOnClickedScreen(default, wasOverUI: true));
        fx.Fx.Step(5);
        Assert.Equal(JumpTransitionSequenceHandler.JumpTransitionSequenceState.PreparingForJump, fx.Handler.CurrentTransitionState);

        fx.Hub.ShoutMessage(new MsgFinishedDockForHyperjump());
        fx.Fx.Step(5);
        if (craft != null)
        {
            Assert.Equal(0, fx.Orders(JumpType.JumpOut));
            // The jump waits while a strike craft is among the owned entities. Dropping it from
            // them is enough to release the jump on the next frame, and the craft itself gets no
            // order.
            fx.Player.OwnedEntities.Remove(craft);
            fx.Fx.Step();
        }
        Assert.Equal(["dock request", "7 JumpOut", "8 JumpOut"], fx.Log);
        fx.Fx.Step(30);
        fx.Hub.ShoutMessage(new MsgLocalPlayerHyperjumpFinished());
        // Brackets the pause: 145 frames after the flagship's message nothing is confirmed, and
        // ten frames later the awaiter has been confirmed once.
        fx.Fx.Step(145);
        Assert.Equal(0, awaiter.Confirmed);
        fx.Fx.Step(10);

        Assert.Equal(1, awaiter.Confirmed);
        // A target in the current system shows that system and loads no overview; a target
        // elsewhere opens the galaxy overview.
        Assert.Equal(inCurrentSystem ? [] : [OverviewContext.Galaxy], fx.Contexts.OverviewLoads);
        Assert.Equal(inCurrentSystem ? ["ShowCurrentSystem"] : [], fx.Systems.Calls);
        Assert.Equal(["SetCinematicModeActive True"], fx.Cinematic);
    }

    [Fact]
    public void ATravelWhileTheBubbleIsBeingJoinedAsksForDockingOnceItsGameRuns()
    {
        using var fx = new JumpRig();
        fx.Layer.GameIsRunning = false;
        var awaiter = new Awaiter();

        fx.Handler.OnBeforeTravel(awaiter);
        fx.Fx.Step(5);
        // No game yet: nobody would hear the dock command.
        Assert.Empty(fx.Log);
        // The handler keeps looking at this value while it waits, so a single frame after the
        // change brings the request.
        fx.Layer.GameIsRunning = true;
        fx.Fx.Step();

        Assert.Equal(["dock request"], fx.Log);
        Assert.Equal(JumpTransitionSequenceHandler.JumpTransitionSequenceState.PreparingForJump, fx.Handler.CurrentTransitionState);
        // Docking has been asked for but not reported as finished, so the travel is still held.
        Assert.Equal(0, awaiter.Confirmed);
    }

    [Fact]
    public void WithoutALocalLayerTheJumpOutAsksNoDockingAndConfirmsTheNextFrame()
    {
        using var fx = new JumpRig();
        // Removed after the handler was initialized, so the layer's absence has to be noticed when
        // the travel begins. No docking or jump is waited for, and the galaxy overview still
        // opens.
        DIContainer.UnregisterImplementationForType<ILocalLayerHandler>();
        var awaiter = new Awaiter();

        fx.Handler.OnBeforeTravel(awaiter);
        fx.Fx.Step();

        Assert.Equal(1, awaiter.Confirmed);
        Assert.Empty(fx.Log);
        Assert.Equal([OverviewContext.Galaxy], fx.Contexts.OverviewLoads);
    }

    [Fact]
    public void APlayFieldTapSkipsTheJumpOutAndConfirmsTheNextFrame()
    {
        using var fx = new JumpRig();
        var awaiter = new Awaiter();
        fx.Handler.OnBeforeTravel(awaiter);

        // A click on the play field sets Skip within the message, but the confirmation waits for
        // the next frame. The overview opens as it does after a full jump.
        fx.Input.EventHandler!.ShoutMessage(new MsgOnClickedScreen(default, wasOverUI: false));
        Assert.True(fx.Handler.Skip);
        Assert.Equal(0, awaiter.Confirmed);
        fx.Fx.Step();

        Assert.Equal(1, awaiter.Confirmed);
        Assert.Equal(0, fx.Orders(JumpType.JumpOut));
        Assert.Equal([OverviewContext.Galaxy], fx.Contexts.OverviewLoads);
        // A late click and a late docking report must find nothing left to do. 200 frames are
        // longer than the pause after a jump, so a leftover wait would show as a second
        // confirmation or a jump order.
        fx.Input.EventHandler.ShoutMessage(new MsgOnClickedScreen(default, wasOverUI: false));
        fx.Hub.ShoutMessage(new MsgFinishedDockForHyperjump());
        fx.Fx.Step(200);
        Assert.Equal(1, awaiter.Confirmed);
        Assert.Equal(0, fx.Orders(JumpType.JumpOut));
    }
}
