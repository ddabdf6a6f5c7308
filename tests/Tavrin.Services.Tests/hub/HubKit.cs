using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR.Client;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Services.Tests.Core;

namespace Tavrin.Services.Tests.Hub;

/// <summary>Puts a bearer credential on every request, in the header or, for the WebSocket upgrade, in the query.</summary>
public sealed class BearerAuthenticator(string? credential, bool inQuery = false) : IPushHubAuthenticator
{
    public void PrepareRequest(HttpRequestMessage request)
    {
        if (credential is null)
        {
            return;
        }

        if (inQuery)
        {
            var uri = new UriBuilder(request.RequestUri!);
            var query = uri.Query.TrimStart('?');
            uri.Query = (query.Length > 0 ? query + "&" : "") + "access_token=" + Uri.EscapeDataString(credential);
            request.RequestUri = uri.Uri;
        }
        else
        {
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", credential);
        }
    }
}

/// <summary>No retries: a drop closes the connection.</summary>
public sealed class NoRetries : IRetryPolicy
{
    public TimeSpan? NextRetryDelay(RetryContext retryContext) => null;
}

/// <summary>A service fixture's core behind a loopback host with its hubs and relay.</summary>
public sealed class HostedService : IDisposable
{
    private readonly WebApplication _host;

    public HostedService(Action<GameServiceOptionsBuilder>? configure = null)
    {
        Service = new ServiceFixture(configure);
        (_host, Endpoints) = ServiceHost.Start(Service.Core, 0, api: true, () => "{}");
    }

    public ServiceFixture Service { get; }

    public ServiceEndpoints Endpoints { get; }

    /// <summary>Stops as the standalone server does: its relay first, so that no open relay socket holds the host's stop back.</summary>
    public void Dispose()
    {
        Service.Core.BeginStopping();
        Service.Core.Relay.Stop();
        ServiceHost.Stop(_host);
        Service.Dispose();
    }

    /// <summary>Runs <see cref="CallbackQueue.Drain"/> until <paramref name="done"/> holds, for at most ten seconds.</summary>
    public static void DrainUntil(CallbackQueue callbacks, Func<bool> done, Action<bool>? draining = null)
    {
        var limit = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < limit, "the condition did not come true in time");
            draining?.Invoke(true);
            var ran = callbacks.Drain();
            draining?.Invoke(false);
            if (ran == 0)
            {
                Thread.Yield();
            }
        }
    }
}
