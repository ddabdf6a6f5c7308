namespace Tavrin.Client.Player;

/// <summary>The only way to the player's persistent state.</summary>
public interface IPlayerData
{
    /// <summary>The command flagship of the current fleet; none without one.</summary>
    Flagship? CurrentFlagship { get; }

    /// <summary>The player's one fleet.</summary>
    Fleet CurrentFleet { get; }
}
