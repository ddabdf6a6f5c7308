/*
 * Plays a whole fight between two frigates in a Local game and follows each shot from the
 * simulation to the end of its client projectile. The runner raises events on a dispatcher the
 * receiver listens to, the receiver passes them to the client entities, and their projectiles are
 * reported through the message hub. The client services are set up first, then the receiver, then
 * the runner. After the fight the client runs on alone until the last projectiles have ended, and
 * only then are the lists compared.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match.Relay;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Events;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Match;

/// <summary>A Local game of the game's module whose events the receiver relays to the local layer's client entities.</summary>
public class LocalGameShotsTests
{
    private const int Ticks = 600;

    private const string Frigate = "vkt_cf_assa_01_t0";

    /// <summary>A player whose fleet is one bundled frigate without modules, leading it.</summary>
    private static SimPlayer FrigateFleet(string name)
    {
        // FlagshipId has to be the key under which the ship is stored in Ships.
        var player = new SimPlayer { DisplayName = name, Fleet = new SimFleet { FlagshipId = "lead" } };
        player.Ships["lead"] = new SimShip { TypeId = Frigate, IsFlagship = true };
        return player;
    }

    /// <summary>
    /// The seed is fixed, and the two start positions, 40 apart, reappear in the expected list of
    /// created entities.
    /// </summary>
    private static RuntimeConfig Config() => new()
    {
        Seed = 7,
        RoomId = "room-shots",
        MissionName = "skirmish",
        MissionData = new MissionData
        {
            Config = new GeneralMissionConfig { MatchMode = MatchMode.Multi },
            StartPositions = [new Vector2Int(0, -20), new Vector2Int(0, 20)],
        },
    };

    /// <summary>
    /// Two opposed frigates with automatic attack on fight for 600 ticks, one engine frame each; the receiver relays
    /// the simulation's shots to the client entities the local layer created, whose weapons fire projectiles. Every
    /// created projectile ends exactly once and none is left 5 seconds after the last shot.
    /// </summary>
    [Fact]
    public void EveryShotOfTwoOpposedFrigatesEndsOnce()
    {
        // The asset database is shared by the whole process, so its present assets are copied here
        // and put back in the finally block.
        var installed = AssetDatabase.Current.Assets.ToList();
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        // Declared outside the try, so that the finally block can release whatever a failed set-up
        // or fight has left.
        QuantumMessageReceiver? receiver = null;
        LockstepRunner? runner = null;
        try
        {
            TavrinAssetTypes.Register();
            var database = TestDatabase.Bundled(TestPaths.Content);

            _ = new CoroutineManager(Scenes.Active);
            var hub = new GlobalMessagesHub();
            BackendFixture.Run(hub.Initialize([]));
            BackendFixture.Run(new AssetProvider().Initialize([]));
            BackendFixture.Run(new TavrinEffectProvider().Initialize([]));
            var store = new GameDataCenter();
            BackendFixture.Run(store.Initialize([]));
            store.DataCenters.Setup(ItemWorld.BundledTitleData());
            // Registered before the systems that look for a tick system. The test itself ticks the
            // receiver and the projectile system in its loops.
            var ticks = new RecordingTickSystem();
            DIContainer.RegisterImplementation<ITickSystem>(ticks);
            var ecs = new TavrinEntityControlSystem();
            BackendFixture.Run(ecs.Initialize([]));
            var projectiles = new TavrinProjectileSystem();
            BackendFixture.Run(projectiles.Initialize([]));

            var layer = SlotLayer.Install(PlayerSlot.Player1);

            receiver = new QuantumMessageReceiver();
            BackendFixture.Run(receiver.Initialize([]));
            var events = new EventDispatcher();
            // Listening starts before the runner does, so the joins of the first ticks are heard
            // too.
            receiver.Listen(events);
            Assert.Contains("register QuantumMessageReceiver default", ticks.Log);

            var created = new List<TavrinProjectileBase>();
            var ended = new List<TavrinProjectileBase>();
            var shots = 0;
            hub.Register<OnProjectileCreated>(this, m => created.Add(m.Projectile));
            hub.Register<OnProjectileHitTarget>(this, m => ended.Add(m.Projectile));
            var shooters = new HashSet<int>();
            // Kept in a variable because the same delegate has to be removed after the fight.
            Action<EventEntity_WeaponShooting> counted = e =>
            {
                shots++;
                shooters.Add(e.Source);
            };
            events.Of<EventEntity_WeaponShooting>().OnRaised += counted;
            fx.Clear();

            // Both players are local to this one runner, so the test can send the fleets and
            // commands of both sides.
            runner = LockstepRunner.Start(new RunnerStartArgs
            {
                ClientId = "shots",
                Mode = RunnerMode.Local,
                LocalPlayerCount = 2,
                Module = new TavrinSimulationModule(),
                Database = database,
                Events = events,
                RuntimeConfig = Config(),
                InputProvider = new RecordedInputs(new SessionConfig().PlayerCount),
            });
            RunningGame.Register(runner);
            var game = runner.Game;
            var players = game.GetLocalPlayers();
            game.SendPlayerData(players[0], new RuntimePlayer { Data = FrigateFleet("ann") });
            game.SendPlayerData(players[1], new RuntimePlayer { Data = FrigateFleet("bob") });
            try
            {
                for (var frame = 1; frame <= Ticks; frame++)
                {
                    // Sent once, when four ticks have already run since the fleets were sent.
                    if (frame == 5)
                    {
                        foreach (var player in players)
                            game.SendCommand(player, new CommandSetAutoAttack { NewState = true });
                    }
                    // The order matters: the tick raises the events, the receiver relays them, and
                    // the projectiles and the engine frame follow, so a shot is handled in the
                    // frame of its tick.
                    runner.StepTicks(1);
                    receiver.Tick(ClientTestEngine.Frame);
                    projectiles.Tick(ClientTestEngine.Frame);
                    fx.Step();
                }
            }
            finally
            {
                events.Of<EventEntity_WeaponShooting>().OnRaised -= counted;
            }
            runner.Shutdown();
            // Cleared so that the finally block does not shut the runner down a second time.
            runner = null;
            // Five seconds of frames after the last shot.
            for (var i = 0; i < 5 * 60; i++)
            {
                // No simulation runs any more; these 300 frames only let the receiver and the
                // projectiles already in flight finish.
                receiver.Tick(ClientTestEngine.Frame);
                projectiles.Tick(ClientTestEngine.Frame);
                fx.Step();
            }

            // Each frigate became a client entity. The local player's join is heard twice (the runner's empty first
            // record, then the fleet's), and the second catch-up already finds the other frigate, whose own creation
            // the entity control system then refuses as a repeat.
            Assert.Equal(["1000 Player1 (0, -20) visible=True", "2000 Player2 (0, 20) visible=True"],
                layer.Created.Select(c => c[..c.IndexOf(" squad", StringComparison.Ordinal)]).Distinct().Order(StringComparer.Ordinal));
            // The client keys its entities by the simulation's number as text: the shooter 1000
            // below is the entity "1000" here.
            Assert.NotNull(ecs.GetEntityWithUniqueId("1000"));
            Assert.NotNull(ecs.GetEntityWithUniqueId("2000"));
            // Without a minimum of shots the check on projectiles could pass on an empty fight.
            Assert.True(shots > 10, shots + " shots; created: " + string.Join(", ", layer.Created));
            Assert.Equal([1000, 2000], shooters.Order());
            // A shot may create several projectiles, so their number is only bounded from below.
            Assert.True(created.Count >= shots, created.Count + " projectiles for " + shots + " shots");
            WeaponWorld.AssertEveryProjectileEndedOnce(created, ended, projectiles, fx);
        }
        finally
        {
            // The runner is still set here only if something failed before its shutdown. The
            // assets go back last, once nothing of this game uses them.
            runner?.Shutdown();
            receiver?.CleanUp();
            AssetDatabase.Initialize(installed);
        }
    }
}
