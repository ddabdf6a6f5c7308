using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Tavrin.Services.Client;

namespace Tavrin.Services.Tests.Relay;

public sealed class PooledSendTests : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<IDisposable> _owned = [];

    public PooledSendTests() => _listener.Start();

    public void Dispose()
    {
        foreach (var owned in _owned)
        {
            owned.Dispose();
        }

        _listener.Stop();
        _listener.Dispose();
    }

    /// <summary>Both ends of a WebSocket over loopback, as relay transports (the server's first), and the client's TCP connection.</summary>
    private async Task<(WebSocketRelayTransport Server, WebSocketRelayTransport Client, TcpClient Tcp)> ConnectedAsync(long serverQueuedIn = WebSocketRelayTransport.MaxQueuedBytes,
        TimeSpan? stalledSend = null)
    {
        var client = new TcpClient();
        _owned.Add(client);
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)_listener.LocalEndpoint).Port);
        var accepted = await _listener.AcceptTcpClientAsync();
        _owned.Add(accepted);
        var server = new WebSocketRelayTransport(WebSocket.CreateFromStream(accepted.GetStream(), new WebSocketCreationOptions { IsServer = true }),
            WebSocketRelayTransport.MaxQueuedBytes, serverQueuedIn, stalledSend);
        var near = new WebSocketRelayTransport(WebSocket.CreateFromStream(client.GetStream(), new WebSocketCreationOptions { IsServer = false }));
        _owned.Add(server);
        _owned.Add(near);
        return (server, near, client);
    }

    private static void Until(Func<bool> condition, string what)
    {
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(20)), what);
    }

    [Fact]
    public async Task APeerThatSendsFasterThanItsFramesAreTakenWaitsOnItsSocketAndWhatWaitsStaysWithinTheBound()
    {
        const long bound = 64 * 1024;
        const int frames = 2000;
        const int length = 2048;
        var (server, client, _) = await ConnectedAsync(bound);
        var frame = new byte[length];
        for (var i = 0; i < frames; i++)
        {
            frame.AsSpan().Fill((byte)i);
            client.SendCopy(frame);
        }

        // Four of the bound's worth are sent: reading pauses once the next frame would not fit within the bound, and the
        // rest waits on the socket.
        Until(() => server.Inbox.Waiting > bound - 2 * (length + 4), "the server's end receives up to its bound");
        var taken = 0;
        var highest = 0L;
        Until(() =>
        {
            while (server.TryReceiveLent(out var received))
            {
                highest = Math.Max(highest, server.Inbox.Waiting);
                Assert.Equal(length, received.Length);
                Assert.Equal((byte)taken, received.Span[0]);
                Assert.Equal((byte)taken, received.Span[^1]);
                taken++;
            }

            return taken == frames;
        }, "every frame is taken, in order");
        Assert.InRange(highest, 0, bound);
        // The frames that wait and their length prefixes, in a buffer that doubles up to the bound, never past it.
        Assert.InRange(server.Inbox.Capacity, 0, bound);
    }

    [Fact]
    public async Task AConnectionClosedWhileItsReadingWaitsForRoomEndsAtThePeersCloseNotAtTheCloseTimeout()
    {
        // A frame larger than the bound is taken when nothing waits; reading then waits until the owner takes it. The
        // owner takes it and closes instead (as the relay does for a first frame that is no Hello).
        const long bound = 16 * 1024;
        var (server, client, _) = await ConnectedAsync(bound);
        client.SendCopy(new byte[4 * bound]);
        var received = ReadOnlyMemory<byte>.Empty;
        Until(() => server.TryReceiveLent(out received), "the large frame arrives");
        Assert.Equal(4 * bound, received.Length);
        server.Close();
        Until(() => !client.IsOpen, "the client hears the close");
        client.Close();

        // The server's end reads on to the client's close: it ends with no reason of its own, not cancelled by the
        // close's timeout.
        await server.Completion.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Null(server.CloseReason);
    }

    [Fact]
    public async Task APeerThatTakesNothingIsCutOffOnceASendStalledWithMuchWaitingLongBeforeTheByteBound()
    {
        var stall = TimeSpan.FromMilliseconds(300);
        var client = new TcpClient();
        _owned.Add(client);
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)_listener.LocalEndpoint).Port);
        var accepted = await _listener.AcceptTcpClientAsync();
        _owned.Add(accepted);
        // The other end is a WebSocket nobody reads from: once the sockets' buffers are full, sends wait.
        var silent = WebSocket.CreateFromStream(client.GetStream(), new WebSocketCreationOptions { IsServer = false });
        _owned.Add(silent);
        var server = new WebSocketRelayTransport(WebSocket.CreateFromStream(accepted.GetStream(), new WebSocketCreationOptions { IsServer = true }),
            WebSocketRelayTransport.MaxQueuedBytes, WebSocketRelayTransport.MaxQueuedBytes, stall);
        _owned.Add(server);
        var frame = new byte[2048];
        var sent = 0L;
        Until(() =>
        {
            server.SendCopy(frame);
            sent += frame.Length;
            return server.IsCutOff;
        }, "a peer that reads nothing is cut off");
        Assert.True(server.IsStalled);
        Assert.InRange(sent, WebSocketRelayTransport.PooledQueueBytes, WebSocketRelayTransport.MaxQueuedBytes);
        Assert.False(server.IsOpen);
    }

    [Fact]
    public async Task APeerThatReadsIsNotCutOffByABurstFarPastThePooledBytes()
    {
        var (server, client, _) = await ConnectedAsync(stalledSend: TimeSpan.FromMilliseconds(300));
        const int frames = 1500;
        var frame = new byte[2048];
        for (var i = 0; i < frames; i++)
        {
            frame.AsSpan().Fill((byte)i);
            server.SendCopy(frame);
        }

        var taken = 0;
        Until(() =>
        {
            while (client.TryReceiveLent(out var received))
            {
                Assert.Equal((byte)taken, received.Span[0]);
                taken++;
            }

            return taken == frames;
        }, "every frame of the burst arrives");
        Assert.False(server.IsCutOff);
        Assert.True(server.IsOpen);
    }

    [Fact]
    public async Task AtTheRelaysBoundAMessageLargerThanTheBoundStillComesWholeAndTheFramesAfterItFollowInOrder()
    {
        // A snapshot of a game in progress is larger than what may wait at the relay's end: it must come whole all the same.
        var (server, client, _) = await ConnectedAsync(WebSocketRelayTransport.RelayQueuedInBytes);
        var large = new byte[(int)WebSocketRelayTransport.RelayQueuedInBytes * 5 + 123];
        for (var i = 0; i < large.Length; i++)
        {
            large[i] = (byte)(i * 7);
        }

        client.SendCopy(large);
        const int small = 200;
        var frame = new byte[1500];
        for (var i = 0; i < small; i++)
        {
            frame.AsSpan().Fill((byte)i);
            client.SendCopy(frame);
        }

        var received = new List<byte[]>();
        Until(() =>
        {
            while (server.TryReceive(out var taken))
            {
                received.Add(taken);
            }

            return received.Count == small + 1;
        }, "the large message and every frame after it are taken");
        Assert.Equal(large, received[0]);
        for (var i = 0; i < small; i++)
        {
            Assert.Equal(frame.Length, received[i + 1].Length);
            Assert.All(received[i + 1], b => Assert.Equal((byte)i, b));
        }
    }

    [Fact]
    public async Task FramesSentAsCopiesArriveAsTheyWereAndEveryPoolBufferIsGivenBack()
    {
        var (server, client, _) = await ConnectedAsync();
        const int frames = 2000;
        // One buffer of the sender's, written over after each send, as a room writes each tick into the same one.
        var buffer = new byte[3000];
        for (var i = 0; i < frames; i++)
        {
            var length = 1 + (i * 37 % buffer.Length);
            buffer.AsSpan(0, length).Fill((byte)i);
            server.SendCopy(buffer.AsSpan(0, length));
        }

        var received = new List<byte[]>();
        Until(() =>
        {
            while (client.TryReceive(out var frame))
            {
                received.Add(frame);
            }

            return received.Count == frames;
        }, "every frame arrives");
        for (var i = 0; i < frames; i++)
        {
            Assert.Equal(1 + (i * 37 % buffer.Length), received[i].Length);
            Assert.All(received[i], b => Assert.Equal((byte)i, b));
        }

        Until(() => server.LentOut == 0, $"{server.LentOut} pool buffers are not given back");
    }

    [Fact]
    public async Task FramesSentAsThePeerGoesAndAfterItIsGoneGiveTheirBuffersBack()
    {
        var (server, _, tcp) = await ConnectedAsync();
        var frame = new byte[1024];
        for (var i = 0; i < 200; i++)
        {
            server.SendCopy(frame);
        }

        tcp.Dispose();
        // Sent while the writer finds the socket gone, and after the connection closed.
        while (server.IsOpen)
        {
            server.SendCopy(frame);
        }

        server.SendCopy(frame);
        Until(() => server.LentOut == 0, $"{server.LentOut} pool buffers are not given back");
    }
}
