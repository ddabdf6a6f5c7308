namespace Tavrin.Services.Client;

/// <summary>The entity a login speaks for.</summary>
public sealed class EntityToken
{
    public EntityKey Entity { get; set; } = new();
}
