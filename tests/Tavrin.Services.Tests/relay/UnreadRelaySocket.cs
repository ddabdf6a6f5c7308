using System.Net.WebSockets;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Services.Tests.Relay;

/// <summary>
/// A relay connection that sends records and beats every half second but reads nothing until asked to: what
/// the relay sends it piles up in the sockets and then in the relay's queue for it, as for a member that stalls.
/// </summary>
internal sealed class UnreadRelaySocket : IDisposable
{
    private readonly ClientWebSocket _socket = new();
    private readonly SemaphoreSlim _sending = new(1, 1);
    private readonly Timer _heartbeat;

    private UnreadRelaySocket(Uri relay)
    {
        _socket.ConnectAsync(relay, CancellationToken.None).GetAwaiter().GetResult();
        _heartbeat = new Timer(_ => TrySend(new SignalRecord(RelayRecordType.Heartbeat)), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public static UnreadRelaySocket Open(Uri relay) => new(relay);

    /// <summary>Sends a record; after a Hello the heartbeat starts, as the program's client beats only once it said who it is.</summary>
    public void Send(RelayRecord record)
    {
        Assert.True(TrySend(record), "the relay closed the connection");
        if (record is HelloRecord)
            _heartbeat.Change(TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(0.5));
    }

    /// <summary>Reads from now on until a record that matches comes; null when the relay closed the connection first.</summary>
    public RelayRecord? ReadUntil(Func<RelayRecord, bool> match)
    {
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        using var limit = new CancellationTokenSource(RelayKit.HangLimit);
        try
        {
            while (true)
            {
                var result = _socket.ReceiveAsync(buffer, limit.Token).GetAwaiter().GetResult();
                if (result.MessageType == WebSocketMessageType.Close)
                    return null;
                message.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage)
                    continue;
                var record = RelayCodec.Decode(message.ToArray(), out _);
                message.SetLength(0);
                if (record != null && match(record))
                    return record;
            }
        }
        catch (WebSocketException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _heartbeat.Dispose();
        _socket.Dispose();
    }

    private bool TrySend(RelayRecord record)
    {
        _sending.Wait();
        try
        {
            _socket.SendAsync(RelayCodec.Encode(record), WebSocketMessageType.Binary, true, CancellationToken.None).GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or InvalidOperationException)
        {
            return false;
        }
        finally
        {
            _sending.Release();
        }
    }
}
