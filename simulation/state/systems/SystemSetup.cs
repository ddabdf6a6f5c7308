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
    /// Builds the list once per game; the simulation configuration is not used.
    /// </summary>
    public static SystemBase[] CreateSystems(RuntimeConfig gameConfig, SimulationConfig? simulationConfig)
    {
        OGLog.LogFormat("[{0}] : Current Simulation Version {1}", gameConfig.RoomId, TavrinSimulationModule.Version);

        var lineOfSight = new LineOfSightUpdater();
        var threat = new ThreatSystem();
        return
        [
            new PlaceholderSystem("physics pre-step"),
            new PlaceholderSystem("navigation agents"),
            new TavrinSystems(lineOfSight, threat),
            new MatchHandlerSystem(),
            new UnitSystem(),
            new UnitMoveSystem(),
            new AttackSystem(),
            new AISMSystem(),
            new MissionSystem(LineOfSightUpdater.UpdateLineOfSightForAllPlayers),
            new PostMissionSystem(),
            new SkillSystem(),
            new ProjectileSystem(),
            new TimedEffectsSystem(),
            lineOfSight,
            new AllianceSystem(),
            threat,
            new PlaceholderSystem("animator"),
        ];
    }
}
