namespace Tavrin.Client.Player;

/// <summary>The player's fleet: its id (the command flagship's character id) and its escorts' ids by slot.</summary>
public class Fleet
{
    public string FleetId = "";
    public List<string> Escorts = [];

    /// <summary>The seed of the star system the fleet is in.</summary>
    public System.Numerics.Vector3 CurrentSystemId;
}
