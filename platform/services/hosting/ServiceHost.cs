using System.Net;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Tavrin.Services.Chat.Server;
using Tavrin.Services.Core;
using Tavrin.Services.Hub;
using Tavrin.Services.Relay;

namespace Tavrin.Services.Hosting;

/// <summary>
/// The Kestrel host of a service on 127.0.0.1: the push hub at <c>/hub</c>, the chat hub at <c>/chat</c>, the
/// relay's WebSocket at <c>/relay</c>, the build configuration and, when asked, the API operations.
/// </summary>
internal static class ServiceHost
{
    /// <summary>
    /// What Kestrel reads ahead of a connection's reader before it stops reading its socket, in its request buffer and in
    /// the socket transport's own (each 1 MB by default; the transport's is the one a WebSocket's bytes wait in). A relay
    /// member that sends faster than its room takes waits on its socket past this, not in pool blocks of the server's:
    /// every request and message the service takes is far smaller, and a larger one still comes, in turns.
    /// </summary>
    public const int RequestBufferBytes = 64 * 1024;

    public static (WebApplication Host, ServiceEndpoints Endpoints) Start(GameServiceCore core, int port, bool api, Func<string> buildConfig)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.Limits.MaxRequestBufferSize = RequestBufferBytes;
        });
        builder.Services.Configure<SocketTransportOptions>(sockets => sockets.MaxReadBufferSize = RequestBufferBytes);
        builder.Services.AddSingleton(core);
        builder.Services.AddSingleton(core.Chat);
        builder.Services.AddRouting();
        builder.Services.AddAuthentication()
            .AddScheme<AuthenticationSchemeOptions, HubAuthentication>(HubAuthentication.TokenScheme, null)
            .AddScheme<AuthenticationSchemeOptions, HubAuthentication>(HubAuthentication.TicketScheme, null);
        builder.Services.AddAuthorization();
        builder.Services.AddSignalR(options => options.EnableDetailedErrors = false)
            .AddJsonProtocol(options => options.PayloadSerializerOptions = Client.WireJson.Records);
        var host = builder.Build();
        host.UseWebSockets();
        host.UseRouting();
        host.UseAuthentication();
        host.UseAuthorization();
        host.MapHub<PushHub>(ServiceEndpoints.HubPath);
        host.MapHub<ChatHub>(ServiceEndpoints.ChatPath);
        host.Map(ServiceEndpoints.RelayPath, context => WebSocketRelayEndpoint.ServeAsync(core, context));
        host.MapFallback("{*path}", context => ServiceRoutes.Serve(core, context, api, buildConfig));
        host.StartAsync().GetAwaiter().GetResult();
        if (core.PushSender is PushSender sender)
        {
            sender.Attach(host.Services.GetRequiredService<IHubContext<PushHub>>());
        }

        core.Chat.Attach(host.Services.GetRequiredService<IHubContext<ChatHub>>());
        core.Chat.Start();
        core.MaintenanceWatch.Start();
        var address = host.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (host, new ServiceEndpoints(new Uri(address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal))));
    }

    /// <summary>Stops the host within five seconds.</summary>
    public static void Stop(WebApplication host)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        host.StopAsync(timeout.Token).GetAwaiter().GetResult();
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
