namespace Tavrin.Model.Server;

/// <summary>Replaces a player's data with a JSON text.</summary>
public class UpdatePlayerDataRequest
{
    public string? PlayfabId { get; set; }

    public string? json { get; set; }
}
