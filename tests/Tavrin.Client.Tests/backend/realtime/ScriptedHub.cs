using System.Text.Json;
using Microsoft.AspNetCore.SignalR.Client;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend.Realtime;

/// <summary>
/// A push-hub connection whose events and method calls the test raises; like the real one it posts them to the
/// callback queue it was built with, so they run only when the queue is drained.
/// </summary>
internal sealed class ScriptedHub : IPushHubConnection
{
    private readonly Dictionary<string, Action<string?>> _methods = [];

    public ScriptedHub(Uri url, IPushHubAuthenticator authenticator, IRetryPolicy policy, CallbackQueue callbacks)
    {
        Url = url;
        Authenticator = authenticator;
        Policy = policy;
        Callbacks = callbacks;
    }

    public event Action? Connected;

    public event Action<string?>? Closed;

    public event Action<string?>? Reconnecting;

    public event Action<Uri, Uri>? Redirected;

    public event Action<string>? Error;

    public Uri Url { get; }

    public IPushHubAuthenticator Authenticator { get; }

    public IRetryPolicy Policy { get; }

    public CallbackQueue Callbacks { get; }

    public HubConnectionState State { get; set; } = HubConnectionState.Disconnected;

    public bool HasNegotiated { get; set; }

    public int Starts { get; private set; }

    public int Closes { get; private set; }

    public bool Disposed { get; private set; }

    /// <summary>The hub methods registered, in registration order.</summary>
    public List<string> Methods { get; } = [];

    public void On<T>(string method, Action<T?> handler)
    {
        Methods.Add(method);
        _methods[method] = json => handler(json == null ? default : JsonSerializer.Deserialize<T>(json, WireJson.Records));
    }

    public Task StartAsync()
    {
        Starts++;
        State = HubConnectionState.Connecting;
        return Task.CompletedTask;
    }

    public Task CloseAsync()
    {
        Closes++;
        var wasUp = State != HubConnectionState.Disconnected;
        State = HubConnectionState.Disconnected;
        if (wasUp)
            Callbacks.Post(() => Closed?.Invoke(null));
        return Task.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        Disposed = true;
        return ValueTask.CompletedTask;
    }

    public void RaiseConnected()
    {
        State = HubConnectionState.Connected;
        Callbacks.Post(() => Connected?.Invoke());
    }

    public void RaiseClosed(string? error)
    {
        State = HubConnectionState.Disconnected;
        Callbacks.Post(() => Closed?.Invoke(error));
    }

    public void RaiseReconnecting() => Callbacks.Post(() => Reconnecting?.Invoke("dropped"));

    public void RaiseRedirected(Uri from, Uri to) => Callbacks.Post(() => Redirected?.Invoke(from, to));

    public void RaiseError(string text)
    {
        State = HubConnectionState.Disconnected;
        Callbacks.Post(() => Error?.Invoke(text));
    }

    /// <summary>A call of the hub method with the argument as the hub's JSON; null sends a null argument.</summary>
    public void Invoke(string method, string? json) => Callbacks.Post(() => _methods[method](json));
}
