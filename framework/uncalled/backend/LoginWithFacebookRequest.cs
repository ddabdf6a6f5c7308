/*
 * Adds a nullable access token to the inherited session ticket for a login.
 */
namespace Tavrin.Framework.Backend;

public class LoginWithFacebookRequest : OrvexRequest
{
    public string? accessToken { get; set; }
}
