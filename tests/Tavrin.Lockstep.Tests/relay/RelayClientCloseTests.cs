using Tavrin.Lockstep.Relay;
using Tavrin.Tests.Shared;

namespace Tavrin.Lockstep.Tests.Relay;

public class RelayClientCloseTests
{
    /// <summary>
    /// A transport whose other end refuses and closes while the client drains it: the refusal and the close land just
    /// after the drain found nothing, as a socket's reading task can put them there.
    /// </summary>
    private sealed class RefusedDuringTheDrain : IRelayTransport
    {
        private readonly Queue<byte[]> _frames = new();
        private bool _refused;

        public bool IsOpen { get; private set; } = true;

        public void Send(byte[] frame)
        {
        }

        public bool TryReceive(out byte[] frame)
        {
            if (_frames.TryDequeue(out frame!))
                return true;
            if (!_refused)
            {
                _refused = true;
                _frames.Enqueue(RelayCodec.Encode(new RefusalRecord(RelayRecordType.Refused) { Code = "TooManyConnections", Message = "full" }));
                IsOpen = false;
            }
            return false;
        }

        public void Close() => IsOpen = false;
    }

    [Fact]
    public void ARefusalThatArrivesWithTheCloseIsReadBeforeTheClose()
    {
        var peer = new RelayPeer("me", "ticket");
        peer.Relay.Connect(new RefusedDuringTheDrain(), "1");

        peer.Relay.Poll();
        peer.Relay.Poll();

        Assert.Equal(["connect failed TooManyConnections"], peer.Events);
    }
}
