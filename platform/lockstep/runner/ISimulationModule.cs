using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Systems;

namespace Tavrin.Lockstep.Runner;

/// <summary>The one seam through which a game's simulation plugs into the layer.</summary>
public interface ISimulationModule
{
    /// <summary>Recorded by replays; a change to the rules bumps it.</summary>
    int SimulationVersion { get; }

    RuntimeConfigBase ReadRuntimeConfig(byte[] bytes);

    /// <summary>Decodes a player-data message; null (or a throw) when it cannot be decoded.</summary>
    RuntimePlayerBase? ReadRuntimePlayer(byte[] bytes);

    /// <summary>The record a local player sends when the game has started (and the empty instance snapshots read into).</summary>
    RuntimePlayerBase CreateLocalPlayerData(PlayerRef player);

    IReadOnlyList<SystemBase> CreateSystems(RuntimeConfigBase config, SimulationConfig? simulationConfig);

    IReadOnlyList<LockstepCommand> CreateCommands(RuntimeConfigBase config, SimulationConfig? simulationConfig);

    /// <summary>A new frame; without a context only its blocks (a frame to copy into).</summary>
    FrameBase CreateFrame(FrameContext? context);

    /// <summary>
    /// The game's store of confirmed inputs for <paramref name="playerCount"/> players: what a live game is given to
    /// record into and what a local replay reads its history from. Without a store of the game's own, the layer's,
    /// which keeps every tick.
    /// </summary>
    IReplayInputProvider CreateInputProvider(int playerCount) => new ReplayInputStore(playerCount);

    /// <summary>How the game's events become match facts; null when the game reports none.</summary>
    IMatchFactSource? MatchFacts => null;
}
