using Microsoft.AspNetCore.SignalR.Client;

namespace Tavrin.Services.Client;

/// <summary>
/// One connection to the push hub as the game sees it: its events and hub methods arrive through the callback queue
/// it was built with, never on the hub client's own threads.
/// </summary>
public interface IPushHubConnection : IAsyncDisposable
{
    /// <summary>The connection is up (first start or a reconnect).</summary>
    event Action? Connected;

    /// <summary>The connection ended for good; the text of the failure that ended it, or null for a plain close.</summary>
    event Action<string?>? Closed;

    /// <summary>The hub client retries under its policy; the failure's text.</summary>
    event Action<string?>? Reconnecting;

    /// <summary>A redirect from the first address to the second.</summary>
    event Action<Uri, Uri>? Redirected;

    /// <summary>Starting (or closing) the connection failed; the failure's text.</summary>
    event Action<string>? Error;

    Uri Url { get; }

    HubConnectionState State { get; }

    /// <summary>A negotiation of this connection has been answered.</summary>
    bool HasNegotiated { get; }

    /// <summary>Calls <paramref name="handler"/> (from the queue's drain) for each call of the hub method.</summary>
    void On<T>(string method, Action<T?> handler);

    /// <summary>Starts connecting; Connected or Error follows through the queue.</summary>
    Task StartAsync();

    /// <summary>Closes the connection; Closed follows through the queue when it was up.</summary>
    Task CloseAsync();
}

/// <summary>Builds a push-hub connection to the address with the request preparation, the retry policy and the queue its events go to.</summary>
public delegate IPushHubConnection PushHubConnector(Uri url, IPushHubAuthenticator authenticator, IRetryPolicy retryPolicy, CallbackQueue callbacks);
