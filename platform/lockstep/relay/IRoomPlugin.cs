namespace Tavrin.Lockstep.Relay;

/// <summary>The host's hooks into a room: it fills the configuration at the start and builds each player's data itself.</summary>
public interface IRoomPlugin
{
    /// <summary>The final configuration bytes of a starting game.</summary>
    byte[] OnStartGame(LockstepRoom room, byte[] config);

    /// <summary>The player-data bytes to confirm for <paramref name="playerIndex"/> (the host's own, never the client's claim); null keeps the client's.</summary>
    byte[]? OnPlayerData(LockstepRoom room, int playerIndex, byte[] data);
}
