/*
 * Checks what the authenticator does to the requests of a hub connection and which hub address the
 * module derives from the configuration. The table test prepares one request per row and compares
 * the Authorization header and the address afterwards; a small fake connection supplies whether
 * negotiation is done. Two further tests cover a missing connection and the address rules.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Tavrin.Client.Backend;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend.Realtime;

public class HubAuthenticatorTests
{
    /// <summary>
    /// Without a token nothing changes, and with one the header is always set. Only after
    /// negotiation is the address touched: a doubled question mark becomes a single one on http,
    /// and a web socket address gets the token in its query, started with "?" when there is none
    /// yet and otherwise joined with "&amp;".
    /// </summary>
    public static TheoryData<string?, bool, string, string?, string> Cases => new()
    {
        // token, negotiated, request URI, Authorization header, URI after
        { null, true, "ws://h:5/hub?id=1", null, "ws://h:5/hub?id=1" },
        { "T", false, "http://h:5/hub/negotiate??negotiateVersion=1", "Bearer T", "http://h:5/hub/negotiate??negotiateVersion=1" },
        { "T", false, "ws://h:5/hub?id=1", "Bearer T", "ws://h:5/hub?id=1" },
        { "T", true, "http://h:5/hub/negotiate??negotiateVersion=1", "Bearer T", "http://h:5/hub/negotiate?negotiateVersion=1" },
        { "T", true, "http://h:5/hub/negotiate?negotiateVersion=1", "Bearer T", "http://h:5/hub/negotiate?negotiateVersion=1" },
        { "T", true, "ws://h:5/hub", "Bearer T", "ws://h:5/hub?access_token=T" },
        { "T", true, "wss://h:5/hub?id=abc", "Bearer T", "wss://h:5/hub?id=abc&access_token=T" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RequestsCarryTheTokenInTheHeaderAndAfterNegotiationInTheUpgradeQuery(string? token, bool negotiated, string uri, string? header, string after)
    {
        var authenticator = new AzureSignalRServiceAuthenticator(new Uri("http://h:5/hub"), token) { Connection = new Negotiation(negotiated) };
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);

        authenticator.PrepareRequest(request);

        Assert.Equal(header, request.Headers.Authorization?.ToString());
        Assert.Equal(after, request.RequestUri!.ToString());
        Assert.False(authenticator.IsPreAuthRequired);
    }

    [Fact]
    public void WithoutAConnectionARequestIsPreparedAsBeforeNegotiation()
    {
        // Connection is left unset, which must count as not negotiated: the header is set, but the
        // web socket address gets no token.
        var authenticator = new AzureSignalRServiceAuthenticator(new Uri("http://h:5/hub"), "T");
        using var request = new HttpRequestMessage(HttpMethod.Get, "ws://h:5/hub?id=1");
        authenticator.PrepareRequest(request);
        Assert.Equal("ws://h:5/hub?id=1", request.RequestUri!.ToString());
        Assert.Equal("Bearer T", request.Headers.Authorization?.ToString());
    }

    /// <summary>
    /// Only scheme, host and port of the address are kept and "/hub" is put behind them, so a path
    /// or query is dropped and an address already ending in /hub does not get it twice. Another
    /// scheme or unreadable text gives null, as does a missing configuration.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:47800", "http://127.0.0.1:47800/hub")]
    [InlineData("http://127.0.0.1:51234/hub", "http://127.0.0.1:51234/hub")]
    [InlineData("https://svc.example:8443/some/path?q=1", "https://svc.example:8443/hub")]
    [InlineData("ftp://svc.example", null)]
    [InlineData("not an address", null)]
    public void TheHubIsAtTheHttpBaseOfTheStageAddress(string stageAddress, string? hub)
    {
        var config = new TavrinServerConfig { Stage = ServerSelection.Stage.DEV, SignalRAPIURL = stageAddress };
        Assert.Equal(hub, SignalRModule.HubAddress(config));
        Assert.Null(SignalRModule.HubAddress(null));
    }

    /// <summary>A connection that only says whether it has negotiated.</summary>
    private sealed class Negotiation(bool negotiated) : IPushHubConnection
    {
#pragma warning disable CS0067
        /// <summary>
        /// The interface demands these events, but nothing here raises them, hence the disabled
        /// warning.
        /// </summary>
        public event Action? Connected;

        public event Action<string?>? Closed;

        public event Action<string?>? Reconnecting;

        public event Action<Uri, Uri>? Redirected;

        public event Action<string>? Error;
#pragma warning restore CS0067

        public Uri Url => new("http://h:5/hub");

        /// <summary>
        /// Stays Connected even for rows that have not negotiated, so those rows show that
        /// HasNegotiated decides and not the state.
        /// </summary>
        public HubConnectionState State => HubConnectionState.Connected;

        public bool HasNegotiated => negotiated;

        public void On<T>(string method, Action<T?> handler)
        {
        }

        public Task StartAsync() => Task.CompletedTask;

        public Task CloseAsync() => Task.CompletedTask;

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }
}
