namespace Tavrin.Model.Server;

/// <summary>Asks for a player's data by the player's backend account id.</summary>
public class GetPlayerDataRequest
{
    public string? PlayfabId { get; set; }
}
