/*
 * Assembles the toy game for the lockstep runner by supplying its systems, commands, frames and
 * record readers. Each reader creates an empty record and lets Serialize fill it from the bytes.
 * Setting Systems replaces the system list while the rest stays the same.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Tests.Toy;

/// <summary>The toy game as a simulation module: a few ships moving and firing by command.</summary>
public sealed class ToyModule : ISimulationModule
{
    /// <summary>Systems for a test; the toy's own list when null.</summary>
    public Func<IReadOnlyList<SystemBase>>? Systems { get; init; }

    public int SimulationVersion => 7;

    public RuntimeConfigBase ReadRuntimeConfig(byte[] bytes)
    {
        var config = new ToyConfig();
        config.Serialize(BitStream.ForReading(bytes));
        return config;
    }

    public RuntimePlayerBase? ReadRuntimePlayer(byte[] bytes)
    {
        var player = new ToyPlayer();
        var s = BitStream.ForReading(bytes);
        player.Serialize(s);
        // Overflow is known only after Serialize has run; a payload that overflows the stream
        // gives null instead of a partly read player.
        return s.Overflow ? null : player;
    }

    public RuntimePlayerBase CreateLocalPlayerData(PlayerRef player) => new ToyPlayer { Name = $"player {player.Index}" };

    /// <summary>
    /// The test's factory runs on each call, so it decides whether instances are reused; the
    /// default list is new each time. In that list commands stand before movement, so with updates
    /// in list order a new target already counts in the same tick.
    /// </summary>
    public IReadOnlyList<SystemBase> CreateSystems(RuntimeConfigBase config, SimulationConfig? simulationConfig) =>
        Systems?.Invoke() ?? [new PlaceholderSystem("physics"), new ToyCommandSystem(), new ToyMoveSystem()];

    public IReadOnlyList<LockstepCommand> CreateCommands(RuntimeConfigBase config, SimulationConfig? simulationConfig) =>
        [new ToyMoveCommand(), new ToyFireCommand(), new ToySpawnCommand(), new ToyTagCommand(), new ToyThrowingCommand()];

    public FrameBase CreateFrame(FrameContext? context) => new ToyFrame(context);

    public static ToyConfig Config(int seed = 42) => new() { Seed = seed, Map = new AssetLink<MapAsset>("map-bubble-01"), Name = "toy" };
}
