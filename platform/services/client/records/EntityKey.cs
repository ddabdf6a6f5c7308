namespace Tavrin.Services.Client;

/// <summary>The key of an entity: its id and its type ("player" for a player's entity).</summary>
public sealed class EntityKey
{
    public string Id { get; set; } = "";

    public string Type { get; set; } = "player";
}
