using Tavrin.Lockstep.Relay;

namespace Tavrin.Lockstep.Tests.Relay;

/// <summary>A host's end of a connection for tests that feed it frames by hand: what the host sends is counted and dropped (the last copy kept).</summary>
internal sealed class QueueLink : IRelayTransport
{
    private readonly Queue<byte[]> _in = new();

    public bool IsOpen { get; private set; } = true;

    public int Waiting => _in.Count;

    public int Sent { get; private set; }

    public void Feed(byte[] frame) => _in.Enqueue(frame);

    /// <summary>When given, the frames it is sent whole (records the host made for this connection alone), in order.</summary>
    public List<byte[]>? Kept { get; init; }

    public void Send(byte[] frame)
    {
        Sent++;
        Kept?.Add(frame);
    }

    /// <summary>Copies each frame it is sent as a copy into one buffer of its own, the last one kept: no allocation once grown.</summary>
    public void SendCopy(ReadOnlySpan<byte> frame)
    {
        Sent++;
        if (_last.Length < frame.Length)
            _last = new byte[frame.Length];
        frame.CopyTo(_last);
        LastLength = frame.Length;
    }

    private byte[] _last = [];

    public int LastLength { get; private set; }

    public ReadOnlySpan<byte> Last => _last.AsSpan(0, LastLength);

    public bool TryReceive(out byte[] frame) => _in.TryDequeue(out frame!);

    public void Close() => IsOpen = false;
}
