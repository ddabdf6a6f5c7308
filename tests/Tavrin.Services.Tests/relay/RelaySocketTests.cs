/*
 * Drives the relay through real WebSocket connections to a hosted service, once with whole
 * lockstep games and once with a single raw message. The game test goes through the kit, whose
 * peers step by the real time elapsed while the relay runs its own clock. The message test uses a
 * bare ClientWebSocket and looks at how the server closes it. xUnit builds a new instance for each
 * case, so each has its own host and kit, torn down in Dispose.
 */
using System.Net.WebSockets;
using Tavrin.Services.Client;
using Tavrin.Services.Tests.Hub;

namespace Tavrin.Services.Tests.Relay;

public sealed class RelaySocketTests : IDisposable
{
    private readonly HostedService _hosted = new();
    private readonly RelayKit _kit;

    public RelaySocketTests() =>
        _kit = new RelayKit(_hosted.Service) { OpenTransport = () => WebSocketRelayTransport.ConnectAsync(_hosted.Endpoints.Relay).GetAwaiter().GetResult() };

    public void Dispose()
    {
        // The runners stop while the service is still up; disposing the host first would cut the
        // sockets from under them.
        foreach (var peer in _kit.Peers)
        {
            peer.Runner?.Shutdown();
        }

        _hosted.Dispose();
    }

    [Fact]
    public async Task RoomsOverSocketsAgreeOnEveryTickAndALateJoinerCatchesUpBySnapshot()
    {
        var (_, a, room) = await _kit.InRoomAsync("socket-a", groupId: "g");
        var (_, b, _) = await _kit.InRoomAsync("socket-b", room, "g");
        // Over sockets the first member may hear of the second one after the second one's join is answered.
        _kit.RunUntil(() => a.Events.Contains("member joined 2"));
        _kit.SetMap(a);
        var runnerA = _kit.StartToy(a, checksumEveryTick: true);
        var runnerB = _kit.StartToy(b, checksumEveryTick: true);
        // The limit counts steps, not time: over sockets each step may last only until the next
        // frame arrives, so 200 verified ticks can need far more than the default 3000 steps.
        _kit.RunUntil(() => runnerA.Game!.Frames.Verified.Number >= 200 && runnerB.Game!.Frames.Verified.Number >= 200, 40_000);

        var (_, c, _) = await _kit.InRoomAsync("socket-c", room, "g");
        var runnerC = _kit.StartToy(c, checksumEveryTick: true);
        // A and B are at tick 200 or later by now, so a start above 100 can only come from a
        // snapshot.
        var joinedAt = runnerC.Game!.Frames.Verified.Number;
        Assert.True(joinedAt > 100, "the late joiner starts from a snapshot, not from tick 0");
        // Both runners have to pass the same 100 ticks, or there would be too few shared checksums
        // to compare.
        _kit.RunUntil(() => runnerC.Game!.Frames.Verified.Number >= joinedAt + 100 && runnerA.Game!.Frames.Verified.Number >= joinedAt + 100, 40_000);

        // A's checksums are the reference, keyed by tick; B and C are compared only on ticks that
        // A recorded too.
        var ofA = runnerA.Game!.Checksums.ToDictionary(x => x.Tick, x => x.Crc);
        Assert.All(runnerB.Game!.Checksums.Concat(runnerC.Game!.Checksums).Where(x => ofA.ContainsKey(x.Tick)), x => Assert.Equal(ofA[x.Tick], x.Crc));
        // Keeps the comparison above from passing on an empty overlap: of the 100 ticks C ran
        // after joining, at least 90 must be shared with A.
        Assert.True(runnerC.Game.Checksums.Count(x => ofA.ContainsKey(x.Tick)) >= 90);
        Assert.Empty(a.ChecksumErrors.Concat(b.ChecksumErrors).Concat(c.ChecksumErrors));
    }

    [Theory]
    [InlineData("text", WebSocketCloseStatus.InvalidMessageType)]
    [InlineData("over-size", WebSocketCloseStatus.MessageTooBig)]
    // The largest binary message is read whole and reaches the relay, which closes for a first frame that is no Hello.
    [InlineData("largest", WebSocketCloseStatus.NormalClosure)]
    public async Task ATextOrOverSizeMessageClosesTheSocketAndTheLargestBinaryOneIsTaken(string kind, WebSocketCloseStatus closed)
    {
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(_hosted.Endpoints.Relay, CancellationToken.None);
        // One byte over the limit, exactly the limit, or 5 bytes for the text case, where the type
        // alone must cause the close.
        var size = kind == "over-size" ? WebSocketRelayTransport.MaxMessageBytes + 1 : kind == "largest" ? WebSocketRelayTransport.MaxMessageBytes : 5;
        await socket.SendAsync(new byte[size], kind == "text" ? WebSocketMessageType.Text : WebSocketMessageType.Binary, true, CancellationToken.None);

        var buffer = new byte[1024];
        // No kit peer connects here, so the test starts the relay clock that the kit would
        // otherwise start.
        _hosted.Service.Core.Relay.StartClock();
        using var hang = new CancellationTokenSource(RelayKit.HangLimit);
        var answer = await socket.ReceiveAsync(buffer, hang.Token);
        Assert.Equal(WebSocketMessageType.Close, answer.MessageType);
        Assert.Equal(closed, socket.CloseStatus);
        if (kind == "largest")
            Assert.Contains(_hosted.Service.Log, line => line.Contains("its first frame is not a Hello", StringComparison.Ordinal));
    }
}
