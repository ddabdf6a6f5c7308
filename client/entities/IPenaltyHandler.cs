namespace Tavrin.Client.Entities;

/// <summary>The penalties the player's flagship is under.</summary>
public interface IPenaltyHandler
{
}
