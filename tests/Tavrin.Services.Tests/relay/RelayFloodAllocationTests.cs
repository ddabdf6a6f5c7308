using System.Net.WebSockets;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Services.Relay;
using Tavrin.Services.Tests.Hub;

namespace Tavrin.Services.Tests.Relay;

/// <summary>Tests that read the process's whole allocation, so run with no other test of this assembly beside them.</summary>
[CollectionDefinition(nameof(ProcessAllocation), DisableParallelization = true)]
public sealed class ProcessAllocation;

/// <summary>
/// A member that sends the largest commands and checksums as fast as its socket takes them, over the service's real
/// WebSocket endpoint: what the whole service allocates while it floods stays within what a connection's own buffers
/// take, not the megabyte of read-ahead and pool blocks a socket may hold.
/// </summary>
[Collection(nameof(ProcessAllocation))]
public sealed class RelayFloodAllocationTests : IDisposable
{
    /// <summary>
    /// The flood's share of the service's allocation over two seconds of the room's ticks (the honest member's own taking
    /// and decoding of the flooder's commands in its confirmations is a client's cost, not counted): its joining the running
    /// game, its connection's received frames (whose buffer grows to their 16 KB bound), the socket transport's read-ahead
    /// (16 KB) and the first pool arrays the larger confirmations are sent from, about 100 KB in all (with 64 KB for both
    /// and the reader's decoding counted, it was about 650 KB; with a megabyte of read-ahead, about 1.7 MB).
    /// </summary>
    private const long FloodShareBound = 256 * 1024;

    private readonly HostedService _hosted = new();
    private readonly RelayKit _kit;
    private readonly ClientWebSocket _flooder = new();
    private readonly CancellationTokenSource _stop = new();

    public RelayFloodAllocationTests()
    {
        _kit = new RelayKit(_hosted.Service);
        _hosted.Service.Core.Relay.StartClock();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _flooder.Dispose();
        _hosted.Dispose();
    }

    private static StartGameRecord Start() => new()
    {
        Config = new ToyConfig { Map = new AssetLink<MapAsset>("map-bubble-01") }.ToByteArray(),
        Rate = 32,
        PlayerCount = 6,
        ContentHash = RelayKit.Database.ContentHash,
    };

    private Task Send(RelayRecord record) => Send(RelayCodec.Encode(record));

    private Task Send(byte[] frame) => _flooder.SendAsync(frame, WebSocketMessageType.Binary, true, _stop.Token);

    /// <summary>
    /// A reader and the flooder in one running game: the flooder joins once the reader has heard a second of the room
    /// alone (the honest share of <paramref name="honestTicks"/> ticks is returned) and floods at once, reading nothing:
    /// a member silent for two seconds would be gone.
    /// </summary>
    private async Task<(RawRelayPeer Reader, Room Room, long Honest, Task Flooding)> StartFloodAsync(int honestTicks)
    {
        var readerPlayer = await _kit.NewPlayerAsync("reader");
        var flooderPlayer = await _kit.NewPlayerAsync("flooder");
        var lobby = _kit.LobbyOf(readerPlayer);
        var roomId = (await RelayKit.JoinRoomAsync(readerPlayer, lobby, "g")).RoomId!;
        Assert.Equal(roomId, (await RelayKit.JoinRoomAsync(flooderPlayer, lobby, "g")).RoomId);
        var reader = RawRelayPeer.Open(_hosted.Endpoints.Relay);
        reader.Send(new HelloRecord { Ticket = readerPlayer.Ticket, NickName = readerPlayer.NickName, GameVersion = "1.0.0" });
        reader.Send(new JoinRecord { Name = roomId, Options = new RoomOptions { MaxPlayers = 6 } });
        reader.WaitFor<JoinedRecord>();
        reader.Send(new PropertiesRecord(RelayRecordType.SetProperties) { Properties = new RoomProperties { ["MAP"] = "Bubble", ["MAP-GUID"] = "map-bubble-01", ["START"] = true } });
        reader.Send(Start());
        reader.WaitFor<GameStartedRecord>();

        // The room alone over as many ticks as the flood is measured over; then the flooder joins the running game (the
        // reader hands the room its snapshot).
        reader.WaitForTick(reader.ConfirmedTick + 32);
        var honest = AllocatedOver(reader, honestTicks);
        await _flooder.ConnectAsync(_hosted.Endpoints.Relay, CancellationToken.None);
        await Send(new HelloRecord { Ticket = flooderPlayer.Ticket, NickName = flooderPlayer.NickName, GameVersion = "1.0.0" });
        await Send(new JoinRecord { Name = roomId, Options = new RoomOptions { MaxPlayers = 6 } });
        await Send(Start());
        reader.WaitFor<SignalRecord>(r => r.Type == RelayRecordType.SnapshotRequest);
        var command = RelayCodec.Encode(new PayloadRecord { Kind = PayloadKind.Command, Bytes = new byte[LockstepRoom.MaxCommandBytes] });
        var checksum = RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = int.MaxValue, Crc = 1 });
        reader.Send(new SnapshotRecord { Tick = reader.ConfirmedTick, Bytes = [1] });
        var flooding = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                await Send(command);
                await Send(checksum);
            }
        });
        return (reader, _hosted.Service.Core.Relay.Rooms.Single(r => r.Id == roomId), honest, flooding);
    }

    private static int MembersOf(Room room)
    {
        lock (room.Gate)
            return room.Session.MemberCount;
    }

    private async Task StopFloodAsync(Task flooding)
    {
        await _stop.CancelAsync();
        try
        {
            await flooding;
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
            // The flood's last send, cut by the stop or by the relay.
        }
    }

    [Fact]
    public async Task AMemberThatFloodsForTwoSecondsOfTicksAddsLessThanAQuarterMegabyteToTheServicesAllocation()
    {
        var (reader, room, honest, flooding) = await StartFloodAsync(64);
        using var _ = reader;
        var flooded = AllocatedOver(reader, 64);
        var members = MembersOf(room);
        await StopFloodAsync(flooding);

        // The flooder was in the room all along: its frames were the room's to bound, not a closed connection's dropped.
        Assert.Equal(2, members);
        var dropped = room.Session.FramesOverBound;
        Assert.True(dropped > 1000, $"the flood was not past its bound: {dropped} frames dropped");
        Assert.True(flooded - honest < FloodShareBound, $"the flood added {flooded - honest} bytes ({honest} without it)");
    }

    /// <summary>
    /// A member that keeps flooding is cut off within seconds of the room's ticks, whether or not it reads: with the kernel's
    /// send buffer left to grow, one that read nothing stayed for a minute, and one that read stayed for as long as it flooded.
    /// </summary>
    [Fact]
    public async Task AMemberThatKeepsFloodingIsCutOffWithinSecondsOfTheRoomsTicks()
    {
        var (reader, room, _, flooding) = await StartFloodAsync(32);
        using var _ = reader;
        var from = reader.ConfirmedTick;
        while (MembersOf(room) == 2 && reader.ConfirmedTick - from < 30 * 32)
            reader.WaitForTick(reader.ConfirmedTick + 8);
        var ticks = reader.ConfirmedTick - from;
        await StopFloodAsync(flooding);

        Assert.True(MembersOf(room) == 1, $"the flooder was still in the room after {ticks} ticks");
        Assert.Equal(1, room.Session.FloodersCutOff);
        Assert.InRange(ticks, (RoomSession.FloodSecondsLimit - 1) * 32, (RoomSession.FloodSecondsLimit + 3) * 32);
        // The reader plays on alone.
        reader.WaitForTick(reader.ConfirmedTick + 32);
        Assert.True(reader.IsOpen);
    }

    /// <summary>
    /// What the process allocated while the reader heard <paramref name="ticks"/> more ticks, but for the reader's own taking
    /// and decoding of what it heard: a client's cost, which the flooder's commands in every confirmation multiply.
    /// </summary>
    private static long AllocatedOver(RawRelayPeer reader, int ticks)
    {
        var tick = reader.ConfirmedTick;
        var decoded = reader.DecodedBytes;
        var before = GC.GetTotalAllocatedBytes(precise: true);
        reader.WaitForTick(tick + ticks);
        return GC.GetTotalAllocatedBytes(precise: true) - before - (reader.DecodedBytes - decoded);
    }
}
