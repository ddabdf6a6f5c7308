/*
 * Adds a nullable access token to the session ticket inherited from OrvexRequest.
 */
namespace Tavrin.Framework.Backend;

public class ConnectFacebookRequest : OrvexRequest
{
    public string? accessToken { get; set; }
}
