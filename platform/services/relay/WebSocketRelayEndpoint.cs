using Microsoft.AspNetCore.Http;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Relay;

/// <summary><c>/relay</c>: each WebSocket becomes a relay connection of the service's relay, served until it closes.</summary>
internal static class WebSocketRelayEndpoint
{
    public const int MaxMessageBytes = WebSocketRelayTransport.MaxMessageBytes;

    public static async Task ServeAsync(GameServiceCore core, HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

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
}
