namespace Tavrin.Lockstep.Relay;

/// <summary>The host's hooks into a room: it fills the configuration at the start and builds each player's data itself.</summary>
public interface IRoomPlugin
{
    /// <summary>The final configuration of a starting game in <paramref name="finalConfig"/>; a non-null result refuses the start with that reason.</summary>
    string? OnStartGame(LockstepRoom room, byte[] config, out byte[] finalConfig);

    /// <summary>The player-data bytes to confirm for <paramref name="playerIndex"/>, built by the host and never the client's claim; null drops the message.</summary>
    byte[]? OnPlayerData(LockstepRoom room, int playerIndex, byte[] data);
}
