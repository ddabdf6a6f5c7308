using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

/// <summary>A host's end of a connection for tests that feed it frames by hand: what the host sends is counted and dropped.</summary>
internal sealed class QueueLink : IRelayTransport
{
    private readonly Queue<byte[]> _in = new();

    public bool IsOpen { get; private set; } = true;

    public int Waiting => _in.Count;

    public int Sent { get; private set; }

    public void Feed(byte[] frame) => _in.Enqueue(frame);

    public void Send(byte[] frame) => Sent++;

    public bool TryReceive(out byte[] frame) => _in.TryDequeue(out frame!);

    public void Close() => IsOpen = false;
}
