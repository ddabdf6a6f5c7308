namespace Tavrin.Client.Player;

/// <summary>One friend of the player.</summary>
public class Friend
{
    /// <summary>The friend's player id.</summary>
    public string Id = "";

    public string Name = "";
}
