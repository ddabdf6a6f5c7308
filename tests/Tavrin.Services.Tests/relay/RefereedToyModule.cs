using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Services.Tests.Relay;

/// <summary>
/// The toy game as the service runs it, with match facts: every ship a player spawns ends the mission for that player,
/// won or lost as the test says.
/// </summary>
internal sealed class RefereedToyModule(string missionId, bool won) : ISimulationModule, IMatchFactSource
{
    private readonly ToyModule _toy = new();

    /// <summary>The mission the facts name: a test that learns its room's mission late sets it then.</summary>
    public string MissionId { get; set; } = missionId;

    public int SimulationVersion => _toy.SimulationVersion;

    public IMatchFactSource MatchFacts => this;

    public void Listen(EventDispatcher events, Action<MatchFact> report) =>
        events.Of<ToyShipSpawned>().OnRaised += e =>
            report(new MatchFact(MatchFactKind.MissionCompleted, e.Tick, e.Owner) { Text = MissionId, Success = won });

    public RuntimeConfigBase ReadRuntimeConfig(byte[] bytes) => _toy.ReadRuntimeConfig(bytes);

    public RuntimePlayerBase? ReadRuntimePlayer(byte[] bytes) => _toy.ReadRuntimePlayer(bytes);

    public RuntimePlayerBase CreateLocalPlayerData(PlayerRef player) => _toy.CreateLocalPlayerData(player);

    public IReadOnlyList<SystemBase> CreateSystems(RuntimeConfigBase config, SimulationConfig? simulationConfig) => _toy.CreateSystems(config, simulationConfig);

    public IReadOnlyList<LockstepCommand> CreateCommands(RuntimeConfigBase config, SimulationConfig? simulationConfig) => _toy.CreateCommands(config, simulationConfig);

    public FrameBase CreateFrame(FrameContext? context) => _toy.CreateFrame(context);
}
