using Tavrin.Lockstep.Relay;
using Tavrin.Services.Client;

namespace Tavrin.Services.Tests.Relay;

/// <summary>
/// A relay connection that speaks records directly, as a hostile client would: it sends what it is told and
/// keeps every record it gets but the confirmations, of which it keeps the last tick. After its Hello it beats
/// every half second, as the program's client does, so that only what it sends decides its fate.
/// </summary>
internal sealed class RawRelayPeer : IDisposable
{
    private readonly WebSocketRelayTransport _link;
    private readonly AutoResetEvent _arrived = new(false);
    private readonly Timer _heartbeat;
    private readonly List<RelayRecord> _records = [];

    private RawRelayPeer(WebSocketRelayTransport link)
    {
        _link = link;
        _link.Received += () => _arrived.Set();
        _heartbeat = new Timer(_ => Send(new SignalRecord(RelayRecordType.Heartbeat)), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public static RawRelayPeer Open(Uri relay) => new(WebSocketRelayTransport.ConnectAsync(relay).GetAwaiter().GetResult());

    /// <summary>What its taking and decoding of the records it got allocated so far (on the threads that waited for them): the client's cost, not the relay's.</summary>
    public long DecodedBytes { get; private set; }

    /// <summary>The last confirmed tick received.</summary>
    public int ConfirmedTick { get; private set; }

    public bool IsOpen => _link.IsOpen;

    /// <summary>Sends a record; after a Hello the heartbeat starts, as the program's client beats only once it said who it is.</summary>
    public void Send(RelayRecord record)
    {
        _link.Send(RelayCodec.Encode(record));
        if (record is HelloRecord)
            _heartbeat.Change(TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(0.5));
    }

    public void SendFrame(byte[] frame) => _link.Send(frame);

    /// <summary>What came so far, confirmations left out.</summary>
    public List<RelayRecord> Records
    {
        get
        {
            Drain();
            return [.. _records];
        }
    }

    /// <summary>The ticks of every ChecksumMismatch received.</summary>
    public List<int> Mismatches => Records.OfType<ChecksumRecord>().Where(r => r.Type == RelayRecordType.ChecksumMismatch).Select(r => r.Tick).ToList();

    /// <summary>Whether a record that matches came (for waits that must step other peers meanwhile).</summary>
    public bool Has<T>(Func<T, bool>? match = null) where T : RelayRecord => Records.OfType<T>().Any(r => match?.Invoke(r) ?? true);

    /// <summary>The first record received that matches, waiting for it as frames arrive; a minute only catches a hang.</summary>
    public T WaitFor<T>(Func<T, bool>? match = null) where T : RelayRecord
    {
        while (true)
        {
            // Read before the drain: what came with the close is drained before the close fails the wait.
            var open = _link.IsOpen;
            Drain();
            if (_records.OfType<T>().FirstOrDefault(r => match?.Invoke(r) ?? true) is { } found)
                return found;
            Assert.True(open, "the relay closed the connection; it sent: " + string.Join(", ", _records.Select(r => r.Type)));
            Assert.True(_arrived.WaitOne(RelayKit.HangLimit), "no frame came in time");
        }
    }

    /// <summary>Waits until the confirmations reach <paramref name="tick"/>.</summary>
    public void WaitForTick(int tick)
    {
        while (true)
        {
            var open = _link.IsOpen;
            Drain();
            if (ConfirmedTick >= tick)
                return;
            Assert.True(open, "the relay closed the connection");
            Assert.True(_arrived.WaitOne(RelayKit.HangLimit), "no confirmation came in time");
        }
    }

    /// <summary>Waits until the relay has closed the connection.</summary>
    public void WaitClosed()
    {
        while (_link.IsOpen)
            Assert.True(_arrived.WaitOne(RelayKit.HangLimit), "the connection was not closed in time");
        Drain();
    }

    public void Dispose()
    {
        _heartbeat.Dispose();
        _link.Dispose();
    }

    private void Drain()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        DrainReceived();
        DecodedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void DrainReceived()
    {
        while (_link.TryReceive(out var frame))
        {
            var record = RelayCodec.Decode(frame, out var reason);
            Assert.True(record != null, "the relay sent a frame that does not read: " + reason);
            if (record is ConfirmedRecord confirmed)
                ConfirmedTick = confirmed.Tick;
            else
                _records.Add(record!);
        }
    }
}
