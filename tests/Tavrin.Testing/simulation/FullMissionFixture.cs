using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Tests.Shared;

/// <summary>
/// The full mission on the bundled content, shared by the golden recording and the long determinism run: two
/// human fleets with automatic attack and mining collectors on two resource spots, and a mission without main
/// steps, so that it ends at once and its post-mission events take over. Each event loads an aggressive faction
/// and a passive one whose fleet patrols a three-point route, starts the bundled post-mission start step (wave 1
/// and a 20 s wait that finishes the event) and is followed by the next after its own wait.
/// </summary>
public static class FullMissionFixture
{
    public const int Players = 2;

    /// <summary>The bundled post-mission start step.</summary>
    public const string PMEStartStep = "4d7c2b1e-8a35-4f06-b9d2-6e1f0a3c5b71";

    /// <summary>The commands of the script, by tick and human.</summary>
    public static readonly (int Tick, int Player, TavrinCommandBase Command)[] Script =
    [
        (3, 0, new CommandSetAutoAttack { NewState = true }),
        (3, 1, new CommandSetAutoAttack { NewState = true }),
        (5, 0, new CommandSpawnSquad { SquadIndex = 0 }),
        (5, 1, new CommandSpawnSquad { SquadIndex = 1 }),
        (8, 0, new CommandSpawnSquad { SquadIndex = 1 }),
        (20, 0, new CommandSetAutoMine { NewState = true }),
        (20, 1, new CommandSetAutoMine { NewState = true }),
        (30, 0, new CommandSpawnCollector()),
        (30, 1, new CommandSpawnCollector()),
        (40, 1, new CommandSetSquadTactics { SquadIndex = 1, NewTacticsInternal = 2 }),
        (700, 1, new CommandStopAllUnitsForPlayer()),
        (760, 1, new CommandSetAutoAttack { NewState = true }),
        (1400, 0, new CommandSetAutoMine { NewState = false }),
    ];

    public static MissionData Mission()
    {
        var data = new MissionData { Config = new GeneralMissionConfig { MatchMode = MatchMode.Single, JoinWaitTime = 0, TemplateId = "full-mission-fixture" } };
        data.StartPositions.Add(new Vector2Int(0, 0));
        data.StartPositions.Add(new Vector2Int(60, 0));
        data.ResourceSpots.Add(new DeserializedResourceSpot { ResourceSpotType = 1, Position = new Vector2Int(160, -120) });
        data.ResourceSpots.Add(new DeserializedResourceSpot { ResourceSpotType = 1, Position = new Vector2Int(-140, -100) });
        // The factions' players hold the first slots; their fleets come with the events.
        data.MainEvent.NPCFactions.Add(Faction(NPCAIType.Aggressive));
        data.MainEvent.NPCFactions.Add(Faction(NPCAIType.Passive));
        data.Events =
        [
            Event(5, Faction(NPCAIType.Aggressive, Fleet(5, -40, 200), Fleet(5, 40, 200)), Faction(NPCAIType.Passive, Patrol(4))),
            Event(10, Faction(NPCAIType.Aggressive, Fleet(3, 0, -220)), Faction(NPCAIType.Passive, Patrol(2))),
        ];
        return data;
    }

    /// <summary>An aggressive faction's fleet: it patrols toward the humans' start, and its behaviour sends it at the most threatening enemy.</summary>
    private static NPCFleetConfig Fleet(int ships, int x, int y)
    {
        var fleet = Ships(ships, x, y);
        fleet.BehavType = BehaviourType.Patrol;
        fleet.PatrolPoints = [new Vector2Int(30, 0)];
        return fleet;
    }

    private static NPCFleetConfig Patrol(int ships)
    {
        var fleet = Ships(ships, 0, 360);
        fleet.BehavType = BehaviourType.Patrol;
        fleet.PatrolPoints = [new Vector2Int(-220, 320), new Vector2Int(220, 320), new Vector2Int(0, 480)];
        return fleet;
    }

    private static NPCFleetConfig Ships(int ships, int x, int y) => new()
    {
        SpawnWave = 1,
        SpawnPos = new Vector2Int(x, y),
        UnitTypes = [.. Enumerable.Repeat(CombatFrameFixture.Frigate, ships)],
    };

    /// <summary>
    /// Runs the script for <paramref name="ticks"/> ticks in a local game with a checksum every tick and returns its
    /// recording; <paramref name="afterTick"/> sees the frame after each tick.
    /// </summary>
    public static Replay Record(AssetDatabase database, int ticks, string roomId, Action<Frame, int>? afterTick = null, int seed = 36)
    {
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = roomId,
            Mode = RunnerMode.Local,
            LocalPlayerCount = Players,
            Module = new TavrinSimulationModule(),
            Database = database,
            RuntimeConfig = new RuntimeConfig { Seed = seed, RoomId = roomId, MissionName = "full-mission-fixture", MissionData = Mission() },
            ChecksumEveryTick = true,
            InputProvider = new ReplayInputStore(new SessionConfig().PlayerCount),
        });
        try
        {
            var game = runner.Game;
            var players = game.GetLocalPlayers();
            game.SendPlayerData(players[0], new RuntimePlayer { Data = CombatFrameFixture.Record("ann", 6) });
            game.SendPlayerData(players[1], new RuntimePlayer { Data = CombatFrameFixture.Record("bob", 6) });
            for (var tick = 1; tick <= ticks; tick++)
            {
                foreach (var (at, player, command) in Script)
                {
                    if (at == tick)
                        game.SendCommand(players[player], command);
                }
                runner.StepTicks(1);
                afterTick?.Invoke((Frame)game.CurrentFrame, tick);
            }
            return game.CreateReplay();
        }
        finally
        {
            runner.Shutdown();
        }
    }

    private static PostMissionEvent Event(int wait, params NPCFactionConfig[] factions) =>
        new() { WaitTime = wait, Data = new MissionEvent { StartMissionSteps = [PMEStartStep], NPCFactions = [.. factions] } };

    private static NPCFactionConfig Faction(NPCAIType type, params NPCFleetConfig[] fleets) =>
        new() { AlliedWithPlayer = false, AIType = type, FleetConfigs = [.. fleets] };
}
