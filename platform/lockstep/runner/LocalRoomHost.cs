using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Runner;

/// <summary>
/// The host of a Local game's room: this process is the room and every player in it, so the records its players
/// send are the host's own and are confirmed as such. The configuration is kept as given.
/// </summary>
internal sealed class LocalRoomHost : IRoomPlugin
{
    public string? OnStartGame(LockstepRoom room, byte[] config, out byte[] finalConfig)
    {
        finalConfig = config;
        return null;
    }

    public byte[]? OnPlayerData(LockstepRoom room, int playerIndex, byte[] data) => data;
}
