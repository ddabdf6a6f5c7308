using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;
using Tavrin.Lockstep.Relay;

namespace Tavrin.Services.Client;

/// <summary>
/// A relay connection over a WebSocket, one binary message per record, at most 4 MiB each; a text message or
/// a larger one closes the connection. Reading runs on its own task and only enqueues; one writer task sends
/// in order. The same class is the client's end (<see cref="ConnectAsync"/>) and the server's. Both queues are
/// bounded by <see cref="MaxQueuedBytes"/> (the server's end may be given its own bounds, <see cref="RelayQueuedInBytes"/> to receive): reading
/// pauses once the received frames that wait pass it, until half of it is taken, or when the next would grow their buffer
/// past it (the sender then waits on the socket), and a peer that lets more than that wait to be sent to it is cut off. Reading reuses one buffer of
/// the connection's, and received frames wait in another (<see cref="ReceivedFrames"/>), so what a peer sends
/// costs no allocation until its owner decodes it; <see cref="TryReceiveLent"/> lends a frame in place. A frame sent
/// as a copy (<see cref="SendCopy"/>) waits in a buffer of the shared pool, given back once it is on the socket, so one
/// frame sent to many connections costs none of them an array.
/// </summary>
public sealed class WebSocketRelayTransport : IRelayTransport, IDisposable
{
    public const int MaxMessageBytes = 4 * 1024 * 1024;

    /// <summary>The bytes each way that may wait in the queues: two of the largest messages.</summary>
    public const long MaxQueuedBytes = 2L * MaxMessageBytes;

    /// <summary>
    /// Past this many bytes waiting to be sent, a copy takes an array of its own, not a pool buffer: a peer that does not
    /// read holds what waits for it, and must not empty the pool the connections that read share.
    /// </summary>
    public const long PooledQueueBytes = 256 * 1024;

    /// <summary>
    /// What may wait received at the relay's end before its reading pauses. The relay takes every member's frames at each
    /// step of its clock, so only a member that sends faster than its room reads gets here: it then waits on its socket, and
    /// the frames that wait (in a buffer that grows to them) stay within this bound, not the megabytes a client's end allows:
    /// what a member sends at the service's rate is a few hundred bytes a step, and its largest frame in play (player data)
    /// fits twice. A larger message than this still comes whole, once the frames before it are taken; reading pauses after it.
    /// </summary>
    public const long RelayQueuedInBytes = 16 * 1024;

    /// <summary>
    /// The buffer a connection reads each message into: a client's end takes confirmations of up to six players' largest
    /// payloads. A larger message takes a larger buffer until it is whole.
    /// </summary>
    public const int ReadBufferBytes = 64 * 1024;

    /// <summary>
    /// The read buffer of the relay's end: the largest frame a member sends in play, a payload of the largest player data.
    /// Its start, its snapshot and its first properties are larger only in rare cases and take a larger buffer for themselves.
    /// </summary>
    public const int RelayReadBufferBytes = RelayFrameHeader.PayloadBytesAt + LockstepRoom.MaxPlayerDataBytes;

    /// <summary>
    /// How long a send may take before the other end counts as not reading, once more than <see cref="PooledQueueBytes"/>
    /// wait behind it: a peer that takes nothing for that long is cut off rather than held for until the byte bound is
    /// reached, each frame sent to it in an array of its own. A larger frame gets more time, at <see cref="SlowestBytesPerSecond"/>.
    /// </summary>
    public static readonly TimeSpan StalledSendLimit = TimeSpan.FromSeconds(10);

    /// <summary>The slowest link a send is given time for beyond <see cref="StalledSendLimit"/>.</summary>
    public const int SlowestBytesPerSecond = 64 * 1024;

    private readonly Task<WebSocket> _connecting;
    private WebSocket _socket = null!;
    private readonly ReceivedFrames _inbox;
    private readonly int _readBufferBytes;
    private readonly Channel<Outgoing> _outbox = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
    private int _lentOut;
    private readonly CancellationTokenSource _stop = new();
    private readonly DrainSignal _drained = new();
    private readonly long _maxQueuedOut;
    private readonly long _maxQueuedIn;
    private long _queuedOut;
    private readonly long _stalledSendMilliseconds;
    // While a send is on the socket: the time (Environment.TickCount64) past which it counts as stalled; 0 between sends.
    private long _sendDeadline;
    private readonly Task _reading;
    private readonly Task _writing;
    private volatile bool _open = true;
    private WebSocketCloseStatus _closeStatus = WebSocketCloseStatus.NormalClosure;
    private string _closeText = "";

    /// <summary>The end of a socket that is open already (the server's).</summary>
    public WebSocketRelayTransport(WebSocket socket)
        : this(Task.FromResult(socket), MaxQueuedBytes, MaxQueuedBytes, StalledSendLimit, ReadBufferBytes)
    {
    }

    /// <summary>
    /// The end of a socket that is open already, cut off once more than <paramref name="maxQueuedOut"/> bytes wait to be
    /// sent; its reading pauses once more than <paramref name="maxQueuedIn"/> received bytes wait to be taken. It is cut off
    /// too once a send took longer than <paramref name="stalledSend"/> (<see cref="StalledSendLimit"/> when not given) while
    /// more than <see cref="PooledQueueBytes"/> waited behind it. It reads each message into a buffer of
    /// <paramref name="readBufferBytes"/> (<see cref="ReadBufferBytes"/> when not given), a larger one only for a larger message.
    /// </summary>
    public WebSocketRelayTransport(WebSocket socket, long maxQueuedOut, long maxQueuedIn = MaxQueuedBytes, TimeSpan? stalledSend = null, int readBufferBytes = ReadBufferBytes)
        : this(Task.FromResult(socket), maxQueuedOut, maxQueuedIn, stalledSend ?? StalledSendLimit, readBufferBytes)
    {
    }

    private WebSocketRelayTransport(Task<WebSocket> connecting, long maxQueuedOut, long maxQueuedIn, TimeSpan stalledSend, int readBufferBytes)
    {
        _connecting = connecting;
        _readBufferBytes = readBufferBytes > 0 ? readBufferBytes : ReadBufferBytes;
        _stalledSendMilliseconds = stalledSend > TimeSpan.Zero ? (long)stalledSend.TotalMilliseconds : (long)StalledSendLimit.TotalMilliseconds;
        _maxQueuedOut = maxQueuedOut > 0 ? maxQueuedOut : MaxQueuedBytes;
        _maxQueuedIn = maxQueuedIn > 0 ? maxQueuedIn : MaxQueuedBytes;
        _inbox = new ReceivedFrames(_maxQueuedIn);
        // A paused reading wakes when the connection stops, and then ends.
        _stop.Token.Register(_drained.Set);
        _reading = Task.Run(async () =>
        {
            if (await ConnectedAsync().ConfigureAwait(false))
            {
                await ReadAsync().ConfigureAwait(false);
            }
        });
        _writing = Task.Run(async () =>
        {
            if (await ConnectedAsync().ConfigureAwait(false))
            {
                await WriteAsync().ConfigureAwait(false);
            }
        });
    }

    /// <summary>Why the connection closed, once it did; null while open or after a plain close.</summary>
    public string? CloseReason { get; private set; }

    /// <summary>
    /// Raised on the reading task after each frame is queued, and once when the connection can no longer
    /// receive, so that a loop which waits for traffic can wake on it instead of polling. Handlers must be
    /// quick and safe to call from any thread.
    /// </summary>
    public event Action? Received;

    /// <summary>Ends when both the reading and the writing task have ended.</summary>
    public Task Completion => Task.WhenAll(_reading, _writing);

    public bool IsOpen => _open;

    /// <summary>True once the connection was cut off because the other end let too much wait to be sent to it.</summary>
    public bool IsCutOff { get; private set; }

    /// <summary>True once it was cut off because the other end took nothing for too long while much waited (<see cref="IsCutOff"/> too).</summary>
    public bool IsStalled { get; private set; }

    /// <summary>
    /// A connection to the relay at <paramref name="address"/> (<c>ws://host:port/relay</c>), returned at once:
    /// frames sent before the socket is up wait for it; a socket that cannot be opened closes the transport.
    /// </summary>
    public static WebSocketRelayTransport Open(Uri address) => new(OpenSocketAsync(address), MaxQueuedBytes, MaxQueuedBytes, StalledSendLimit, ReadBufferBytes);

    /// <summary>A connection to the relay at <paramref name="address"/>, once its socket is up.</summary>
    public static async Task<WebSocketRelayTransport> ConnectAsync(Uri address, CancellationToken cancellation = default)
    {
        var transport = new WebSocketRelayTransport(OpenSocketAsync(address, cancellation), MaxQueuedBytes, MaxQueuedBytes, StalledSendLimit, ReadBufferBytes);
        await transport._connecting.ConfigureAwait(false);
        return transport;
    }

    private static async Task<WebSocket> OpenSocketAsync(Uri address, CancellationToken cancellation = default)
    {
        var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(address, cancellation).ConfigureAwait(false);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>True once the socket is up; false (the transport closed) when it could not be opened.</summary>
    private async Task<bool> ConnectedAsync()
    {
        try
        {
            _socket = await _connecting.ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or HttpRequestException or ObjectDisposedException)
        {
            CloseReason ??= e.Message;
            _open = false;
            _outbox.Writer.TryComplete();
            Received?.Invoke();
            return false;
        }
    }

    /// <summary>The received bytes that wait to be taken, and the size of the buffer they wait in.</summary>
    internal (long Waiting, int Capacity) Inbox => (_inbox.WaitingBytes, _inbox.CapacityBytes);

    /// <summary>Pool buffers of <see cref="SendCopy"/> not given back yet: frames that wait to be sent.</summary>
    internal int LentOut => Volatile.Read(ref _lentOut);

    public void Send(byte[] frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        Queue(new Outgoing(frame, frame.Length, Pooled: false));
    }

    public void SendCopy(ReadOnlySpan<byte> frame)
    {
        if (!_open)
        {
            return;
        }

        if (Volatile.Read(ref _queuedOut) > PooledQueueBytes)
        {
            Send(frame.ToArray());
            return;
        }

        var buffer = ArrayPool<byte>.Shared.Rent(frame.Length);
        frame.CopyTo(buffer);
        Interlocked.Increment(ref _lentOut);
        Queue(new Outgoing(buffer, frame.Length, Pooled: true));
    }

    private void Queue(Outgoing frame)
    {
        if (!_open)
        {
            GiveBack(frame);
            return;
        }

        var queued = Interlocked.Add(ref _queuedOut, frame.Length);
        if (queued > _maxQueuedOut)
        {
            // The other end reads too little: cut it off rather than hold what it does not take.
            IsCutOff = true;
            GiveBack(frame);
            Abort($"more than {_maxQueuedOut} bytes wait to be sent");
            return;
        }

        if (queued > PooledQueueBytes && Volatile.Read(ref _sendDeadline) is var deadline and not 0 && Environment.TickCount64 > deadline)
        {
            // The other end takes nothing: what waits for it would only grow to the byte bound, an array a frame.
            IsCutOff = true;
            IsStalled = true;
            GiveBack(frame);
            Abort($"a send took more than {_stalledSendMilliseconds} ms while more than {PooledQueueBytes} bytes waited");
            return;
        }

        if (!_outbox.Writer.TryWrite(frame))
        {
            GiveBack(frame);
        }
    }

    private void GiveBack(Outgoing frame)
    {
        if (frame.Pooled)
        {
            ArrayPool<byte>.Shared.Return(frame.Buffer);
            Interlocked.Decrement(ref _lentOut);
        }
    }

    /// <summary>A frame that waits to be sent: the first <see cref="Length"/> bytes of its buffer, the pool's when pooled.</summary>
    private readonly record struct Outgoing(byte[] Buffer, int Length, bool Pooled);

    public bool TryReceive(out byte[] frame)
    {
        if (!TryReceiveLent(out var lent))
        {
            frame = null!;
            return false;
        }

        frame = lent.ToArray();
        _inbox.GiveBack();
        Drained();
        return true;
    }

    /// <summary>The next frame in place, valid until the next receive from this transport.</summary>
    public bool TryReceiveLent(out ReadOnlyMemory<byte> frame)
    {
        var taken = _inbox.TryTake(out frame);
        Drained();
        return taken;
    }

    /// <summary>Wakes a paused reading once half of what may wait is taken.</summary>
    private void Drained()
    {
        if (_inbox.WaitingBytes <= _maxQueuedIn / 2)
        {
            _drained.Set();
        }
    }

    /// <summary>Sends what is queued, then closes the socket.</summary>
    public void Close()
    {
        _open = false;
        _outbox.Writer.TryComplete();
    }

    public void Dispose()
    {
        Close();
        _stop.Cancel();
        if (_connecting.IsCompletedSuccessfully)
        {
            _connecting.Result.Dispose();
        }

        _stop.Dispose();
    }

    private async Task ReadAsync()
    {
        // One message at a time in the connection's own buffer, from which it is copied to the frames that wait: only a
        // message larger than the buffer takes a larger one, until it is whole.
        var small = new byte[_readBufferBytes];
        var message = small;
        var length = 0;
        var failed = false;
        try
        {
            while (_socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                if (length == message.Length)
                {
                    // One byte past the largest message tells a larger one apart.
                    var larger = new byte[System.Math.Min((long)message.Length * 2, MaxMessageBytes + 1L)];
                    message.AsSpan(0, length).CopyTo(larger);
                    message = larger;
                }

                var result = await _socket.ReceiveAsync(message.AsMemory(length), _stop.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    break;
                }

                if (failed || !_open)
                {
                    // Closing: what still comes is read and dropped until the other end's close.
                    length = 0;
                    continue;
                }

                if (result.MessageType == WebSocketMessageType.Text)
                {
                    failed = Fail(WebSocketCloseStatus.InvalidMessageType, "text messages are refused");
                    continue;
                }

                length += result.Count;
                if (length > MaxMessageBytes)
                {
                    length = 0;
                    failed = Fail(WebSocketCloseStatus.MessageTooBig, "a message is larger than " + MaxMessageBytes + " bytes");
                    continue;
                }

                if (result.EndOfMessage)
                {
                    // No room for it without growing the frames' buffer past its bound: it waits in this buffer, and what
                    // follows on the socket, until the receiving side has taken what waits before it.
                    while (_open && !_inbox.TryAdd(message.AsSpan(0, length)))
                    {
                        await _drained.WaitAsync().ConfigureAwait(false);
                        _stop.Token.ThrowIfCancellationRequested();
                    }

                    length = 0;
                    message = small;
                    Received?.Invoke();
                    // A full inbox: read on once the receiving side has taken half of what waits.
                    if (_inbox.WaitingBytes > _maxQueuedIn)
                    {
                        while (_inbox.WaitingBytes > _maxQueuedIn / 2 && _open)
                        {
                            await _drained.WaitAsync().ConfigureAwait(false);
                            _stop.Token.ThrowIfCancellationRequested();
                        }
                    }
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            CloseReason ??= e.Message;
        }
        finally
        {
            _open = false;
            _outbox.Writer.TryComplete();
            Received?.Invoke();
        }
    }

    private async Task WriteAsync()
    {
        try
        {
            await foreach (var frame in _outbox.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                if (_socket.State != WebSocketState.Open)
                {
                    GiveBack(frame);
                    break;
                }

                try
                {
                    Volatile.Write(ref _sendDeadline, Environment.TickCount64 + _stalledSendMilliseconds + (frame.Length * 1000L / SlowestBytesPerSecond));
                    await _socket.SendAsync(frame.Buffer.AsMemory(0, frame.Length), WebSocketMessageType.Binary, true, _stop.Token).ConfigureAwait(false);
                }
                finally
                {
                    Volatile.Write(ref _sendDeadline, 0);
                    GiveBack(frame);
                }

                Interlocked.Add(ref _queuedOut, -frame.Length);
            }

            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await _socket.CloseOutputAsync(_closeStatus, _closeText, timeout.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            CloseReason ??= e.Message;
        }
        finally
        {
            _open = false;
            // Nothing more is sent: what still waits gives its buffer back.
            _outbox.Writer.TryComplete();
            while (_outbox.Reader.TryRead(out var unsent))
            {
                GiveBack(unsent);
            }

            // The other end has two seconds to answer the close before reading stops; a reading paused for the
            // receiving side goes on to hear that answer (what still comes before it is dropped).
            try
            {
                _stop.CancelAfter(TimeSpan.FromSeconds(2));
            }
            catch (ObjectDisposedException)
            {
            }

            _drained.Set();
        }
    }

    /// <summary>Ends the connection at once, dropping what waits to be sent.</summary>
    private void Abort(string reason)
    {
        CloseReason ??= reason;
        _open = false;
        _outbox.Writer.TryComplete();
        try
        {
            _stop.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>Ends the connection for a message it refuses: the close carries the reason.</summary>
    private bool Fail(WebSocketCloseStatus status, string reason)
    {
        CloseReason = reason;
        _closeStatus = status;
        _closeText = reason;
        _open = false;
        _outbox.Writer.TryComplete();
        return true;
    }
}
