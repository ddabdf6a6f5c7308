namespace Tavrin.Client.Player;

/// <summary>One of the player's flagships, identified by its backend character id.</summary>
public class Flagship
{
    public string UniqueId = "";
}
