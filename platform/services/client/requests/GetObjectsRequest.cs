namespace Tavrin.Services.Client;

/// <summary>The entity objects of an entity, which must be the caller's.</summary>
public sealed class GetObjectsRequest : ServiceRequest
{
    public EntityKey? Entity { get; set; }
}
