namespace Tavrin.Services.Client;

/// <summary>The caller's friends.</summary>
public sealed class GetFriendsListRequest : ServiceRequest
{

}
