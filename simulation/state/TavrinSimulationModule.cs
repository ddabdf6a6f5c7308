using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Inputs;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.State;

/// <summary>
/// The game's simulation as the lockstep layer runs it: its records, systems and frames.
/// </summary>
public sealed class TavrinSimulationModule : ISimulationModule
{
    /// <summary>The version of the simulation's rules; a change invalidates recorded replays.</summary>
    public const int Version = 2;

    static TavrinSimulationModule() => TavrinAssetTypes.Register();

    public int SimulationVersion => Version;

    public RuntimeConfigBase ReadRuntimeConfig(byte[] bytes) => RuntimeConfig.FromByteArray(bytes);

    public RuntimePlayerBase? ReadRuntimePlayer(byte[] bytes) => RuntimePlayer.FromByteArray(bytes);

    public RuntimePlayerBase CreateLocalPlayerData(PlayerRef player) => new RuntimePlayer();

    public IReadOnlyList<SystemBase> CreateSystems(RuntimeConfigBase config, SimulationConfig? simulationConfig) =>
        SystemSetup.CreateSystems((RuntimeConfig)config, simulationConfig);

    public IReadOnlyList<LockstepCommand> CreateCommands(RuntimeConfigBase config, SimulationConfig? simulationConfig) =>
        CommandSetup.CreateCommands(config as RuntimeConfig, simulationConfig);

    public FrameBase CreateFrame(FrameContext? context) => new Frame(context);

    /// <summary>The game's own store, which keeps the last ticks done and everything newer.</summary>
    public IReplayInputProvider CreateInputProvider(int playerCount) => new OrvexInputProvider(playerCount);

    /// <summary>The events that change a player's holdings, as the game service credits them from its own run of a room.</summary>
    public IMatchFactSource MatchFacts { get; } = new TavrinMatchFacts();
}
