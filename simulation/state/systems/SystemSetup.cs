using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Logging;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.State.Systems;

/// <summary>
/// The fixed list of the game's 17 systems. Its order is the tick order and the order in which every signal
/// reaches its receivers; the three placeholders keep their places because the indices decide both.
/// </summary>
public static class SystemSetup
{
    public const int SystemCount = 17;

    /// <summary>
    /// Builds the list once per game; the simulation configuration is not used. <paramref name="recordCalls"/>
    /// makes the systems keep the calls they receive (see <see cref="RecordingSystem.RecordsCalls"/>), for tests.
    /// </summary>
    public static SystemBase[] CreateSystems(RuntimeConfig gameConfig, SimulationConfig? simulationConfig, bool recordCalls = false)
    {
        OGLog.LogFormat("[{0}] : Current Simulation Version {1}", gameConfig.RoomId, TavrinSimulationModule.Version);

        var lineOfSight = new LineOfSightUpdater { RecordsCalls = recordCalls };
        var threat = new ThreatSystem { RecordsCalls = recordCalls };
        return
        [
            new PlaceholderSystem("physics pre-step"),
            new PlaceholderSystem("navigation agents"),
            new TavrinSystems(lineOfSight, threat),
            new MatchHandlerSystem { RecordsCalls = recordCalls },
            new UnitSystem { RecordsCalls = recordCalls },
            new UnitMoveSystem { RecordsCalls = recordCalls },
            new AttackSystem { RecordsCalls = recordCalls },
            new AISMSystem(),
            new MissionSystem(LineOfSightUpdater.UpdateLineOfSightForAllPlayers),
            new PostMissionSystem { RecordsCalls = recordCalls },
            new SkillSystem { RecordsCalls = recordCalls },
            new ProjectileSystem { RecordsCalls = recordCalls },
            new TimedEffectsSystem { RecordsCalls = recordCalls },
            lineOfSight,
            new AllianceSystem { RecordsCalls = recordCalls },
            threat,
            new PlaceholderSystem("animator"),
        ];
    }
}
