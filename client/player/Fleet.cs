namespace Tavrin.Client.Player;

/// <summary>The player's fleet: its id (the command flagship's character id) and its escorts' ids by slot.</summary>
public class Fleet
{
    public string FleetId = "";
    public List<string> Escorts = [];
}
