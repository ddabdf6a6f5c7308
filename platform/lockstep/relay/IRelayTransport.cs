namespace Tavrin.Lockstep.Relay;

/// <summary>
/// One end of a relay connection that carries whole frames. Transports only queue: sending never calls
/// into the other side, and the owner drains received frames when it polls.
/// </summary>
public interface IRelayTransport
{
    /// <summary>False once either end closed; frames received before that can still be drained.</summary>
    bool IsOpen { get; }

    void Send(byte[] frame);

    /// <summary>
    /// Sends a copy of <paramref name="frame"/>: the caller may write over its bytes once this returns, so one frame in a
    /// buffer of the caller's can go to many connections. By default an array of its own; a transport with a send queue
    /// of its own copies it there.
    /// </summary>
    void SendCopy(ReadOnlySpan<byte> frame) => Send(frame.ToArray());

    bool TryReceive(out byte[] frame);

    /// <summary>
    /// The next frame, lent: it stays valid until the next receive from this transport, so a host that only looks
    /// at a frame (and decodes what it keeps) need not copy it. By default a frame of its own.
    /// </summary>
    bool TryReceiveLent(out ReadOnlyMemory<byte> frame)
    {
        var received = TryReceive(out var own);
        frame = received ? own : default;
        return received;
    }

    void Close();
}
