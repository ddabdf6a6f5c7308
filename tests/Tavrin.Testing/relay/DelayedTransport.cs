using Tavrin.Lockstep.Relay;

namespace Tavrin.Tests.Shared;

/// <summary>
/// A client end that holds each frame it receives for a random number of steps (in order, as a stream
/// keeps it), and can go silent: then it neither sends nor receives.
/// </summary>
public sealed class DelayedTransport(IRelayTransport inner, Random random, int maxDelaySteps) : IRelayTransport
{
    private readonly Queue<(int Due, byte[] Frame)> _held = new();
    private int _step;
    private int _lastDue;

    public bool Silent { get; set; }

    /// <summary>Rewrites each frame the client sends, when set (a client that lies about its state).</summary>
    public Func<byte[], byte[]>? Outgoing { get; set; }

    public bool IsOpen => inner.IsOpen;

    public void Step()
    {
        _step++;
        while (!Silent && inner.TryReceive(out var frame))
        {
            _lastDue = System.Math.Max(_lastDue, _step + random.Next(maxDelaySteps + 1));
            _held.Enqueue((_lastDue, frame));
        }
    }

    public void Send(byte[] frame)
    {
        if (!Silent)
            inner.Send(Outgoing is null ? frame : Outgoing(frame));
    }

    public bool TryReceive(out byte[] frame)
    {
        if (!Silent && _held.TryPeek(out var head) && head.Due <= _step)
        {
            frame = _held.Dequeue().Frame;
            return true;
        }
        frame = null!;
        return false;
    }

    public void Close() => inner.Close();
}
