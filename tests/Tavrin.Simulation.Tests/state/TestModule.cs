/*
 * Lets a test swap or edit the list of systems while the rest of the simulation still comes from
 * the game's own module. Calls go on to one inner module, and CreateSystems is where the two
 * constructor arguments take effect. Because frames, commands and config readers stay the game's,
 * a test's systems run on the same frame type and message formats as the real ones.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Tests.State;

/// <summary>
/// The game's module with a test's own system list when one is given, or the game's list changed by
/// <paramref name="extend"/>.
/// </summary>
internal sealed class TestModule(IReadOnlyList<SystemBase>? systems, Func<IReadOnlyList<SystemBase>, IReadOnlyList<SystemBase>>? extend = null) : ISimulationModule
{
    private readonly TavrinSimulationModule _game = new();

    public int SimulationVersion => _game.SimulationVersion;

    public RuntimeConfigBase ReadRuntimeConfig(byte[] bytes) => _game.ReadRuntimeConfig(bytes);

    public RuntimePlayerBase? ReadRuntimePlayer(byte[] bytes) => _game.ReadRuntimePlayer(bytes);

    public RuntimePlayerBase CreateLocalPlayerData(PlayerRef player) => _game.CreateLocalPlayerData(player);

    public IReadOnlyList<SystemBase> CreateSystems(RuntimeConfigBase config, SimulationConfig? simulationConfig)
    {
        // A given list wins: the game's list is then not built and extend is not called, even when
        // it was passed.
        if (systems != null)
            return systems;
        var own = _game.CreateSystems(config, simulationConfig);
        return extend == null ? own : extend(own);
    }

    public IReadOnlyList<LockstepCommand> CreateCommands(RuntimeConfigBase config, SimulationConfig? simulationConfig) =>
        _game.CreateCommands(config, simulationConfig);

    public FrameBase CreateFrame(FrameContext? context) => _game.CreateFrame(context);
}
