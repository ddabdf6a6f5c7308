using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Replay;

namespace Tavrin.Lockstep.Runner;

/// <summary>How to start a runner; everything not given keeps its default.</summary>
public sealed class RunnerStartArgs
{
    /// <summary>The relay nickname of this client.</summary>
    public string ClientId { get; init; } = "local";

    public RunnerMode Mode { get; init; } = RunnerMode.Local;

    public SessionConfig SessionConfig { get; init; } = new();

    /// <summary>The configuration to start with; <see cref="RuntimeConfigBytes"/> wins when both are given.</summary>
    public RuntimeConfigBase? RuntimeConfig { get; init; }

    public byte[]? RuntimeConfigBytes { get; init; }

    public RunnerCallbacks Callbacks { get; init; } = new();

    /// <summary>Multiplayer: the relay client in the game's room; <see cref="RelayClient.Default"/> when null.</summary>
    public RelayClient? Relay { get; init; }

    /// <summary>Local mode: how many players this process seats (indices 0 …).</summary>
    public int LocalPlayerCount { get; init; } = 1;

    /// <summary>Records into it (Local) or replays from it (Replay).</summary>
    public IReplayInputProvider? InputProvider { get; init; }

    /// <summary>The simulation this game runs.</summary>
    public required ISimulationModule Module { get; init; }

    /// <summary>The assets; <see cref="AssetDatabase.Current"/> when null.</summary>
    public AssetDatabase? Database { get; init; }

    /// <summary>The hooks of the game's events; a new dispatcher when null. Subscribe before the start to hear frame 0's events.</summary>
    public EventDispatcher? Events { get; init; }

    /// <summary>Take (and record) a checksum every tick instead of every <see cref="SessionConfig.ChecksumInterval"/>.</summary>
    public bool ChecksumEveryTick { get; init; }

    /// <summary>Replay mode: the recording's checksums to compare against.</summary>
    public IReadOnlyList<ReplayChecksum>? ExpectedChecksums { get; init; }

    /// <summary>Replay mode: the snapshot and tick a late-join recording starts from.</summary>
    public byte[]? StartSnapshot { get; init; }

    public int StartTick { get; init; }
}
