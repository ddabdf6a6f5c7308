using System.Net.Sockets;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Relay;

/// <summary><c>/relay</c>: each WebSocket becomes a relay connection of the service's relay, served until it closes.</summary>
internal static class WebSocketRelayEndpoint
{
    public const int MaxMessageBytes = WebSocketRelayTransport.MaxMessageBytes;

    /// <summary>
    /// The kernel's send buffer of a relay connection (the system doubles it for its own bookkeeping). Left to itself it
    /// grows to megabytes for a peer that stops reading, a minute of a busy room's confirmations in which the connection
    /// looks healthy; held at this, what such a peer does not take waits in the connection's own queue within a few
    /// seconds, where the stalled-send and byte bounds cut it off. A room's largest confirmations at its full rate (six
    /// players' largest commands, 32 a second) still pass on a link of a tenth of a second's delay.
    /// </summary>
    public const int SocketSendBufferBytes = 64 * 1024;

    public static async Task ServeAsync(GameServiceCore core, HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        HoldSendBuffer(core, context);
        using var socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        using var link = new WebSocketRelayTransport(socket, core.Content.Settings.RelaySendQueueBytes, WebSocketRelayTransport.RelayQueuedInBytes,
            readBufferBytes: WebSocketRelayTransport.RelayReadBufferBytes);
        core.Relay.Accept(link);
        await link.Completion.ConfigureAwait(false);
        if (link.IsStalled)
        {
            core.Log.Warning($"relay: a connection is cut off: it took nothing it was sent for {WebSocketRelayTransport.StalledSendLimit.TotalSeconds} s " +
                             $"while more than {WebSocketRelayTransport.PooledQueueBytes} bytes waited");
        }
        else if (link.IsCutOff)
        {
            core.Log.Warning($"relay: a connection is cut off: it let more than {core.Content.Settings.RelaySendQueueBytes} bytes wait to be sent to it");
        }
        else if (link.CloseReason is { } reason)
        {
            core.Log.Info("relay: a WebSocket closed: " + reason);
        }
    }

    private static void HoldSendBuffer(GameServiceCore core, HttpContext context)
    {
        if (context.Features.Get<IConnectionSocketFeature>()?.Socket is not { } socket)
        {
            return;
        }

        try
        {
            socket.SendBufferSize = SocketSendBufferBytes;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            core.Log.Warning("relay: could not bound a connection's send buffer: " + e.Message);
        }
    }
}
