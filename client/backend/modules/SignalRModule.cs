using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.SignalR.Client;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// Keeps the client connected to the backend's push hub and turns its pushes into backend messages: raid-group
/// membership and start, maintenance start and stop, and the results of work the backend finished on its own. It
/// also carries the raid-group calls. The hub client's events and method calls are queued by the hub client and run
/// from <see cref="Callbacks"/>, which the connection drains on the main thread every frame.
/// </summary>
public partial class SignalRModule : PlayFabModule
{
    public const string TAG = "[SignalR]";

    public const int MAX_RECONNECT_COUNT = 10;

    /// <summary>The hub address kept when the stage names no usable one.</summary>
    public const string DefaultApiUrl = "https://example.invalid/api";

    public const string HubPath = "/hub";

    /// <summary>Seconds before a failed access-token request counts as a restart.</summary>
    public const float AccessTokenRetryDelay = 30f;

    /// <summary>The hub connection now in use; null before the first one and after clean-up.</summary>
    public IPushHubConnection? Connection;

    /// <summary>The hub endpoint.</summary>
    public string apiURL;

    /// <summary>Restarts since the last successful connection.</summary>
    public int reconnectCount;

    private readonly PushHubConnector _connector;
    private Subscription? _subscription;
    private InvokedAction? _pendingRestart;
    private int _negotiation;
    private bool _cleanedUp;

    /// <param name="raids">the group store the raid pushes update</param>
    /// <param name="connector">builds the hub connections; the platform's hub client by default</param>
    public SignalRModule(PlayFabState state, RaidSystem? raids = null, PushHubConnector? connector = null)
        : base(state)
    {
        Raids = raids ?? new RaidSystem();
        _connector = connector ?? PushHubClient.Connector;
        Callbacks.OnCallbackError = e => EngineLog.Exception(e);
        apiURL = DefaultApiUrl;
        if (HubAddress(ServerSelection.GetServerConfig()) is { } address)
            apiURL = address;
        GameStartSteps.DoWhenStepsDone(StartConnect, InitStep.PlayfabConnection);
    }

    /// <summary>The hub client's queued events and method calls; run on the main thread.</summary>
    public CallbackQueue Callbacks { get; } = new();

    /// <summary>The current raid group, changed by the raid pushes before they are shouted.</summary>
    public RaidSystem Raids { get; }

    /// <summary>The hub at the HTTP base address of the stage's hub address; null when it names none.</summary>
    public static string? HubAddress(TavrinServerConfig? config)
    {
        if (config == null)
            return null;
        if (Uri.TryCreate(config.SignalRAPIURL, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address.GetLeftPart(UriPartial.Authority) + HubPath;
        BackendLog.Error(TAG + " The stage " + config.Stage + " has no valid hub address; the push hub stays at " + DefaultApiUrl);
        return null;
    }

    /// <summary>Asks for a new access token, then connects with it.</summary>
    public void StartConnect()
    {
        if (_cleanedUp)
            return;
        ExecuteCloudcodeFunction(AccessTokenFunction, new JsonObject(), OnAccessToken, OnAccessTokenFailed);
    }

    /// <summary>Stops the connection's handlers and closes it without waiting; nothing restarts afterwards.</summary>
    public override void CleanUp()
    {
        _cleanedUp = true;
        _pendingRestart?.Stop();
        _pendingRestart = null;
        if (_subscription != null)
            _subscription.Active = false;
        _subscription = null;
        var connection = Connection;
        Connection = null;
        if (connection != null)
            _ = CloseAndDisposeAsync(connection);
    }

    private void OnAccessToken(ExecuteFunctionResult answer)
    {
        if (_cleanedUp)
            return;
        var token = answer.FunctionResult?["FunctionResult"]?["accessToken"] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
        if (string.IsNullOrEmpty(token))
        {
            BackendLog.Error(TAG + " The access token answer holds no token");
            ScheduleRestart();
            return;
        }

        BackendLog.Log(TAG + " Access token received.");
        Negotiate(token);
    }

    /// <summary>A failed token request is tried again under the restart rule after a pause, so a service that was down is found again.</summary>
    private void OnAccessTokenFailed(string text)
    {
        if (_cleanedUp)
            return;
        if (!string.IsNullOrEmpty(text))
            BackendLog.Error(TAG + text);
        ScheduleRestart();
    }

    private void ScheduleRestart()
    {
        _pendingRestart?.Stop();
        _pendingRestart = Invoker.InvokeAction(() =>
        {
            _pendingRestart = null;
            ApplyRestartRule();
        }, AccessTokenRetryDelay, Invoker.InvokerFlags.UseUnscaledTime);
    }

    /// <summary>
    /// Closes the connection in use (its handlers first stopped, so its close starts nothing) and, once it is closed,
    /// builds the new one on the main thread.
    /// </summary>
    private void Negotiate(string token)
    {
        var generation = ++_negotiation;
        var old = Connection;
        if (_subscription != null)
            _subscription.Active = false;
        _subscription = null;
        if (old == null)
        {
            BuildConnection(token, generation);
            return;
        }

        if (old.State == HubConnectionState.Disconnected)
        {
            _ = old.DisposeAsync().AsTask();
            BuildConnection(token, generation);
            return;
        }

        _ = CloseAndDisposeAsync(old).ContinueWith(_ => Callbacks.Post(() => BuildConnection(token, generation)), TaskScheduler.Default);
    }

    private void BuildConnection(string token, int generation)
    {
        // A later token or a clean-up since this negotiation began makes it stale.
        if (_cleanedUp || generation != _negotiation)
            return;
        var url = new Uri(apiURL);
        var authenticator = new AzureSignalRServiceAuthenticator(url, token);
        var connection = _connector(url, authenticator, new SignalRReconnectPolicy(), Callbacks);
        authenticator.Connection = connection;
        Connection = connection;
        var subscription = new Subscription(connection);
        _subscription = subscription;
        connection.Connected += () => { if (subscription.Active) OnConnected(subscription); };
        connection.Closed += _ => { if (subscription.Active) OnClosed(); };
        connection.Reconnecting += _ => { if (subscription.Active) BackendLog.Log(TAG + " Reconnecting"); };
        connection.Redirected += (from, to) => { if (subscription.Active) OnRedirected(from, to); };
        connection.Error += text => { if (subscription.Active) OnConnectionError(subscription, text); };
        RegisterHubMethods(connection, subscription);
        _ = connection.StartAsync();
    }

    private void OnConnected(Subscription subscription)
    {
        BackendLog.Log(TAG + " connected.");
        if (!ReferenceEquals(subscription.Connection, Connection))
            BackendLog.Log(TAG + " new HubConnection");
        if (_subscription != null)
            _subscription.HasConnected = true;
        reconnectCount = 0;
    }

    private static void OnRedirected(Uri from, Uri to) =>
        BackendLog.Log(string.Format(CultureInfo.InvariantCulture, "{0} Redirected from {1} to {2}.", TAG, WithoutQuery(from), WithoutQuery(to)));

    private void OnClosed()
    {
        BackendLog.Log(TAG + "Closed");
        ApplyRestartRule();
    }

    /// <summary>Before the connection's first success an error is a failed connect and restarts; after it, it is only logged.</summary>
    private void OnConnectionError(Subscription subscription, string text)
    {
        BackendLog.Error(TAG + text);
        if (!subscription.HasConnected)
            ApplyRestartRule();
    }

    /// <summary>At most <see cref="MAX_RECONNECT_COUNT"/> restarts follow one another without a successful connection between them.</summary>
    private void ApplyRestartRule()
    {
        if (_cleanedUp || reconnectCount >= MAX_RECONNECT_COUNT)
            return;
        reconnectCount++;
        StartConnect();
    }

    /// <summary>Addresses are logged without their query, which may carry the token.</summary>
    private static string WithoutQuery(Uri uri) => uri.IsAbsoluteUri ? uri.GetLeftPart(UriPartial.Path) : uri.OriginalString.Split('?')[0];

    private static async Task CloseAndDisposeAsync(IPushHubConnection connection)
    {
        try
        {
            await connection.CloseAsync().ConfigureAwait(false);
        }
        finally
        {
            await connection.DisposeAsync().ConfigureAwait(false);
        }
    }

    /// <summary>The handlers of one connection; they stop when the connection is replaced or the module cleaned up.</summary>
    private sealed class Subscription(IPushHubConnection connection)
    {
        public IPushHubConnection Connection { get; } = connection;

        public volatile bool Active = true;

        public bool HasConnected;
    }
}
