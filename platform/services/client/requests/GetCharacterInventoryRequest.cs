namespace Tavrin.Services.Client;

/// <summary>The inventory of one of the caller's characters.</summary>
public sealed class GetCharacterInventoryRequest : ServiceRequest
{
    public string? CharacterId { get; set; }
}
