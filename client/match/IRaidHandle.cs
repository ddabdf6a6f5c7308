namespace Tavrin.Client.Match;

/// <summary>The player's raid group.</summary>
public interface IRaidHandle
{
}
