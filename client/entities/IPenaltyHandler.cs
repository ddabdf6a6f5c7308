namespace Tavrin.Client.Entities;

/// <summary>The penalties the player's flagship is under.</summary>
public interface IPenaltyHandler
{
    /// <summary>Fired with the new state when the mining block switches on or off.</summary>
    event Action<bool>? OnMiningBlockChanged;
}
