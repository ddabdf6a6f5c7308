using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Runner;

/// <summary>A multiplayer runner's side of its relay client: the room's game records, and the confirmed ticks not run yet.</summary>
internal sealed class MultiplayerLink(RelayClient relay, AssetDatabase database) : IRelayGameListener
{
    public RelayClient Relay { get; } = relay;

    public AssetDatabase Database { get; } = database;

    public LockstepRunner Runner { get; set; } = null!;

    /// <summary>StartGame was sent and neither GameStarted nor StartRefused has come.</summary>
    public bool Waiting { get; set; } = true;

    public Queue<(int Tick, InputFlags[] Flags, byte[]?[] Bytes)> Pending { get; } = new();

    public void OnGameStarted(GameStartedRecord record) => Runner.OnRelayGameStarted(record);

    public void OnStartRefused(string reason) => Runner.OnRelayStartRefused(reason);

    public void OnConfirmed(int tick, InputFlags[] flags, byte[]?[] bytes) => Pending.Enqueue((tick, flags, bytes));

    public void OnChecksumMismatch(int tick) => Runner.OnRelayChecksumMismatch(tick);

    public void OnSnapshotRequest() => Runner.OnRelaySnapshotRequest();
}
