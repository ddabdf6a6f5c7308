namespace Tavrin.Services.Client;

/// <summary>The player's own inventory and balances.</summary>
public sealed class GetUserInventoryRequest : ServiceRequest
{

}
