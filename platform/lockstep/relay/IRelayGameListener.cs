using Tavrin.Lockstep.Commands;

namespace Tavrin.Lockstep.Relay;

/// <summary>The game half of the relay's records, which the runner of a multiplayer game takes.</summary>
internal interface IRelayGameListener
{
    void OnGameStarted(GameStartedRecord record);

    void OnStartRefused(string reason);

    void OnConfirmed(int tick, InputFlags[] flags, byte[]?[] bytes);

    void OnChecksumMismatch(int tick);

    void OnSnapshotRequest();
}
