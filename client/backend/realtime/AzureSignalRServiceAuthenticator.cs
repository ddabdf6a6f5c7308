using System.Net.Http.Headers;
using System.Net.Sockets;
using Tavrin.Engine;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// Prepares every request of the push hub client with the backend's bearer token: the negotiation carries it in
/// the Authorization header; once a negotiation was answered, the WebSocket upgrade also carries it as the
/// "access_token" query value and an HTTP request loses a doubled "??" query start. The token is never logged.
/// </summary>
public class AzureSignalRServiceAuthenticator : IPushHubAuthenticator
{
    public const string AuthorizationHeader = "Authorization";

    private readonly HttpClient _http;

    public AzureSignalRServiceAuthenticator(Uri authenticationUri, string? token, HttpClient? http = null)
    {
        AuthenticationUri = authenticationUri;
        Token = token;
        _http = http ?? SharedHttp;
    }

    /// <summary>Raised with nothing once <see cref="StartAuthentication"/> got a token.</summary>
    public event Action? OnAuthenticationSucceded;

    /// <summary>Raised with the reason when an authentication failed.</summary>
    public event Action<string>? OnAuthenticationFailed;

    /// <summary>The hub needs no authentication round of its own before it connects.</summary>
    public bool IsPreAuthRequired => false;

    /// <summary>The backend's bearer token; nothing is added to requests without one.</summary>
    public string? Token { get; private set; }

    public Uri AuthenticationUri { get; }

    /// <summary>The connection served; its negotiation state decides how requests are prepared.</summary>
    public IPushHubConnection? Connection { get; set; }

    private static HttpClient SharedHttp { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    public void PrepareRequest(HttpRequestMessage request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (string.IsNullOrEmpty(Token))
            return;
        // The hub gives no access token of its own in its negotiation answer, so the backend's token stays in use.
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Token);
        if (Connection is not { HasNegotiated: true } || request.RequestUri is not { IsAbsoluteUri: true } uri)
            return;
        var builder = new UriBuilder(uri);
        var query = builder.Query.StartsWith('?') ? builder.Query[1..] : builder.Query;
        if (uri.Scheme is "http" or "https")
        {
            if (!query.StartsWith('?'))
                return;
            builder.Query = query[1..];
        }
        else
        {
            var value = "access_token=" + Uri.EscapeDataString(Token);
            builder.Query = query.Length == 0 ? value : query + "&" + value;
        }

        request.RequestUri = builder.Uri;
    }

    /// <summary>Fetches a token from the authentication address; the outcome comes as one of the two events.</summary>
    public void StartAuthentication()
    {
        EngineLog.Write(LogKind.Warning, "### Authentication started.", null);
        _ = AuthenticateAsync();
    }

    public void AuthenticationFailed(string reason) => OnAuthenticationFailed?.Invoke(reason);

    private async Task AuthenticateAsync()
    {
        try
        {
            using var response = await _http.GetAsync(AuthenticationUri).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                Token = text;
                OnAuthenticationSucceded?.Invoke();
                return;
            }

            AuthenticationFailed(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Request Finished Successfully, but the server sent an error. Status Code: {0}-{1} Message: {2}",
                (int)response.StatusCode, response.ReasonPhrase, text));
        }
        catch (TaskCanceledException e) when (e.InnerException is TimeoutException)
        {
            AuthenticationFailed("Processing the request Timed Out!");
        }
        catch (OperationCanceledException)
        {
            AuthenticationFailed("Request Aborted!");
        }
        catch (HttpRequestException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            AuthenticationFailed("Connection Timed Out!");
        }
        catch (HttpRequestException e)
        {
            AuthenticationFailed("Request Finished with Error! " + e.Message + "\n" + e.StackTrace);
        }
    }
}
