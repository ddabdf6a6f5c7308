namespace Tavrin.Client.Player;

/// <summary>The only way to the player's persistent state.</summary>
public interface IPlayerData
{
}
