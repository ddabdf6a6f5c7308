using System.Collections.Concurrent;

namespace Tavrin.Lockstep.Relay;

/// <summary>
/// A relay connection inside the process: two frame queues between the client end and the host's end.
/// Frames pass as bytes, so the record codec runs exactly as over a socket. Either end may be used from
/// its own thread.
/// </summary>
public sealed class InProcessRelayTransport : IRelayTransport
{
    private sealed class Pipe
    {
        public readonly ConcurrentQueue<byte[]> ToHost = new();
        public readonly ConcurrentQueue<byte[]> ToClient = new();
        public volatile bool Closed;
    }

    private readonly Pipe _pipe;
    private readonly bool _isHostEnd;

    private InProcessRelayTransport(Pipe pipe, bool isHostEnd)
    {
        _pipe = pipe;
        _isHostEnd = isHostEnd;
    }

    /// <summary>Opens a connection to <paramref name="host"/> and returns the client's end.</summary>
    public static InProcessRelayTransport Open(IRelayHost? host)
    {
        if (host == null)
            throw new InvalidOperationException("No in-process relay host was given.");
        var pipe = new Pipe();
        var client = new InProcessRelayTransport(pipe, false);
        host.Accept(new InProcessRelayTransport(pipe, true));
        return client;
    }

    public bool IsOpen => !_pipe.Closed;

    public void Send(byte[] frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (_pipe.Closed)
            return;
        (_isHostEnd ? _pipe.ToClient : _pipe.ToHost).Enqueue(frame);
    }

    public bool TryReceive(out byte[] frame) => (_isHostEnd ? _pipe.ToHost : _pipe.ToClient).TryDequeue(out frame!);

    public void Close() => _pipe.Closed = true;
}
