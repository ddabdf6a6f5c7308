using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Runner;

/// <summary>What every frame of one game shares: systems, configurations, rate and the module that decodes player records.</summary>
public sealed class FrameContext
{
    public FrameContext(ISimulationModule module, IReadOnlyList<SystemBase> systems, SessionConfig session,
        RuntimeConfigBase runtimeConfig, SimulationConfig? simulationConfig, AssetDatabase? database = null)
    {
        if (session.PlayerCount < 1 || session.PlayerCount > SessionConfig.MaxPlayers)
            throw new ArgumentOutOfRangeException(nameof(session), session.PlayerCount, $"A game has 1 to {SessionConfig.MaxPlayers} players.");
        if (session.SimulationRate < 1)
            throw new ArgumentOutOfRangeException(nameof(session), session.SimulationRate, "The simulation rate must be positive.");
        Module = module;
        Database = database ?? AssetDatabase.Current;
        Systems = systems;
        SessionConfig = session;
        RuntimeConfig = runtimeConfig;
        SimulationConfig = simulationConfig;
        SimulationRate = session.SimulationRate;
        DeltaTime = FP.One / session.SimulationRate;
    }

    public ISimulationModule Module { get; }

    /// <summary>The asset database the game was started with.</summary>
    public AssetDatabase Database { get; }
    public IReadOnlyList<SystemBase> Systems { get; }
    public SessionConfig SessionConfig { get; }
    public RuntimeConfigBase RuntimeConfig { get; }
    public SimulationConfig? SimulationConfig { get; }
    public int SimulationRate { get; }
    public FP DeltaTime { get; }

    /// <summary>The free event records of the game, shared by all of its frames.</summary>
    public EventPools EventPools { get; } = new();
}
