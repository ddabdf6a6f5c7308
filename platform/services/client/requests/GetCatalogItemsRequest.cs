namespace Tavrin.Services.Client;

/// <summary>The service's catalogue.</summary>
public sealed class GetCatalogItemsRequest : ServiceRequest
{

}
