namespace Tavrin.Services.Client;

/// <summary>Prepares every request the push hub client makes: the negotiation and the WebSocket upgrade.</summary>
public interface IPushHubAuthenticator
{
    /// <summary>Sets the request's credentials; may rewrite its URI.</summary>
    void PrepareRequest(HttpRequestMessage request);
}
