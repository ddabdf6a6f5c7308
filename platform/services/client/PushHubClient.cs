using System.Net.WebSockets;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Tavrin.Services.Client;

/// <summary>
/// The push hub's client over SignalR (JSON protocol, WebSockets). Every request goes through the
/// authenticator (the negotiation by the HTTP handler, the upgrade by the WebSocket factory); the hub client's
/// own reconnects follow the retry policy. Connection events and hub methods are posted to the callback
/// queue, so handlers run only in its <see cref="CallbackQueue.Drain"/>.
/// </summary>
public sealed class PushHubClient : IPushHubConnection
{
    private readonly HubConnection _connection;
    private readonly CallbackQueue _callbacks;

    /// <summary>The connector of real connections.</summary>
    public static readonly PushHubConnector Connector = (url, authenticator, retryPolicy, callbacks) => new PushHubClient(url, authenticator, retryPolicy, callbacks);

    private volatile bool _hasNegotiated;

    public PushHubClient(Uri url, IPushHubAuthenticator authenticator, IRetryPolicy retryPolicy, CallbackQueue callbacks)
    {
        Url = url;
        _callbacks = callbacks;
        _connection = new HubConnectionBuilder()
            .WithUrl(url, HttpTransportType.WebSockets, options =>
            {
                options.HttpMessageHandlerFactory = inner => new PreparingHandler(authenticator, inner, () => _hasNegotiated = true);
                options.WebSocketFactory = (context, cancellation) => ConnectSocketAsync(authenticator, context.Uri, cancellation);
            })
            .AddJsonProtocol(options => options.PayloadSerializerOptions = WireJson.Records)
            .WithAutomaticReconnect(retryPolicy)
            .Build();
        _connection.Reconnecting += error =>
        {
            Post(() => Reconnecting?.Invoke(error?.Message));
            return Task.CompletedTask;
        };
        _connection.Reconnected += _ =>
        {
            Post(() => Connected?.Invoke());
            return Task.CompletedTask;
        };
        _connection.Closed += error =>
        {
            Post(() => Closed?.Invoke(error?.Message));
            return Task.CompletedTask;
        };
    }

    /// <summary>The connection is up (first start or a reconnect).</summary>
    public event Action? Connected;

    /// <summary>The connection ended for good; the text of the failure that ended it, or null for a plain close.</summary>
    public event Action<string?>? Closed;

    /// <summary>The hub client retries under its policy; the failure's text.</summary>
    public event Action<string?>? Reconnecting;

    /// <summary>A redirect to another address. The service's hub never redirects, so it is never raised.</summary>
#pragma warning disable CS0067
    public event Action<Uri, Uri>? Redirected;
#pragma warning restore CS0067

    /// <summary>Starting the connection failed; the failure's text.</summary>
    public event Action<string>? Error;

    public Uri Url { get; }

    public HubConnectionState State => _connection.State;

    public bool HasNegotiated => _hasNegotiated;

    /// <summary>Calls <paramref name="handler"/> (from the queue's drain) for each call of the hub method.</summary>
    public void On<T>(string method, Action<T?> handler) => _connection.On<T?>(method, argument => Post(() => handler(argument)));

    /// <summary>Starts connecting; Connected or Error follows through the queue.</summary>
    public Task StartAsync() => RunAsync(async () =>
    {
        await _connection.StartAsync().ConfigureAwait(false);
        Post(() => Connected?.Invoke());
    });

    /// <summary>Closes the connection; Closed follows through the queue.</summary>
    public Task CloseAsync() => RunAsync(() => _connection.StopAsync());

    public ValueTask DisposeAsync() => _connection.DisposeAsync();

    private async Task RunAsync(Func<Task> action)
    {
        try
        {
            await action().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or WebSocketException or IOException or InvalidOperationException or OperationCanceledException or TimeoutException)
        {
            Post(() => Error?.Invoke(e.Message));
        }
    }

    private void Post(Action action) => _callbacks.Post(action);

    private static async ValueTask<WebSocket> ConnectSocketAsync(IPushHubAuthenticator authenticator, Uri uri, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        authenticator.PrepareRequest(request);
        var socket = new ClientWebSocket();
        foreach (var header in request.Headers)
        {
            socket.Options.SetRequestHeader(header.Key, string.Join(",", header.Value));
        }

        try
        {
            await socket.ConnectAsync(request.RequestUri ?? uri, cancellation).ConfigureAwait(false);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private sealed class PreparingHandler(IPushHubAuthenticator authenticator, HttpMessageHandler inner, Action negotiated) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            authenticator.PrepareRequest(request);
            var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            if (response.IsSuccessStatusCode && request.RequestUri?.AbsolutePath.EndsWith("/negotiate", StringComparison.Ordinal) == true)
                negotiated();
            return response;
        }
    }
}
