using System.Diagnostics;
using Tavrin.Lockstep;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Services.Tests.Hub;

namespace Tavrin.Services.Tests.Relay;

/// <summary>
/// Members that flood the relay or stop reading, over the service's real WebSocket endpoint with real tickets:
/// what they cost the relay, its log and the other members stays bounded.
/// </summary>
public sealed class RelayFloodTests : IDisposable
{
    /// <summary>A small bound of bytes waiting for one connection, so that a stalled member reaches it soon.</summary>
    private const long SendBound = 64 * 1024;

    private readonly HostedService _hosted;
    private readonly RelayKit _kit;
    private readonly List<IDisposable> _sockets = [];
    private readonly List<string> _lines = [];

    public RelayFloodTests()
    {
        _hosted = new HostedService(options => options.Settings = settings =>
        {
            settings.RelaySendQueueBytes = SendBound;
            // A fast game: a stalled member's queue fills in seconds.
            settings.SimulationRate = 256;
        });
        _kit = new RelayKit(_hosted.Service);
        _hosted.Service.Core.Relay.StartClock();
    }

    public void Dispose()
    {
        foreach (var socket in _sockets)
            socket.Dispose();
        _hosted.Dispose();
    }

    /// <summary>Every line from here on: the room's (the layer's log, written on the relay's clock thread) and the service's.</summary>
    private IDisposable CaptureRoomLines() => LockstepLog.Capture((_, line) =>
    {
        lock (_lines)
            _lines.Add(line);
    });

    private int LineCount()
    {
        lock (_lines)
            return _lines.Count;
    }

    private List<string> ServiceLines(string part) => _hosted.Service.Log.Where(line => line.Contains(part, StringComparison.Ordinal)).ToList();

    private async Task<(RelayKit.Player Player, string RoomId)> AdmittedAsync(string customId)
    {
        var player = await _kit.NewPlayerAsync(customId);
        var join = await RelayKit.JoinRoomAsync(player, _kit.LobbyOf(player), "g");
        Assert.True(join.Success, join.ErrorMessage);
        return (player, join.RoomId!);
    }

    private RawRelayPeer Welcomed(RelayKit.Player player)
    {
        var raw = RawRelayPeer.Open(_hosted.Endpoints.Relay);
        _sockets.Add(raw);
        raw.Send(new HelloRecord { Ticket = player.Ticket, NickName = player.NickName, GameVersion = "1.0.0" });
        raw.WaitFor<RelayRecord>(r => r.Type is RelayRecordType.Welcome or RelayRecordType.Refused);
        return raw;
    }

    private RawRelayPeer InRoom(RelayKit.Player player, string roomId)
    {
        var raw = Welcomed(player);
        Assert.True(raw.Has<SignalRecord>(r => r.Type == RelayRecordType.Welcome));
        raw.Send(new JoinRecord { Name = roomId, Options = new RoomOptions { MaxPlayers = 6 } });
        raw.WaitFor<JoinedRecord>();
        return raw;
    }

    /// <summary>A member that says Hello and joins without waiting for an answer, then reads nothing.</summary>
    private UnreadRelaySocket UnreadInRoom(RelayKit.Player player, string roomId)
    {
        var socket = UnreadRelaySocket.Open(_hosted.Endpoints.Relay);
        _sockets.Add(socket);
        socket.Send(new HelloRecord { Ticket = player.Ticket, NickName = player.NickName, GameVersion = "1.0.0" });
        socket.Send(new JoinRecord { Name = roomId, Options = new RoomOptions { MaxPlayers = 6 } });
        return socket;
    }

    private static StartGameRecord Start() => new()
    {
        Config = new ToyConfig { Map = new AssetLink<MapAsset>("map-bubble-01") }.ToByteArray(),
        Rate = 256,
        PlayerCount = 6,
        ContentHash = RelayKit.Database.ContentHash,
    };

    /// <summary>Sets the room's map and starts its game at tick 0 with <paramref name="starter"/>.</summary>
    private static void StartGame(RawRelayPeer starter)
    {
        starter.Send(new PropertiesRecord(RelayRecordType.SetProperties) { Properties = new RoomProperties { ["MAP"] = "Bubble", ["MAP-GUID"] = "map-bubble-01", ["START"] = true } });
        starter.WaitFor<PropertiesRecord>(r => r.Type == RelayRecordType.PropertiesChanged && r.Properties.ContainsKey("MAP-GUID"));
        starter.Send(Start());
        Assert.Equal(0, starter.WaitFor<GameStartedRecord>().StartTick);
    }

    private static PropertiesRecord Merge(string key, object value) =>
        new(RelayRecordType.SetProperties) { Properties = new RoomProperties { [key] = value } };

    private static bool HasMap(RelayRecord record, string map) =>
        record is PropertiesRecord { Type: RelayRecordType.PropertiesChanged } changed && changed.Properties.TryGet<string>("MAP", out var value) && value == map;

    [Fact]
    public async Task APropertyFloodLeavesASlowReaderConnectedAndTheLogUnderTenLinesASecond()
    {
        var (flooderPlayer, roomId) = await AdmittedAsync("flooder");
        var (slowPlayer, _) = await AdmittedAsync("slow");
        var flooder = InRoom(flooderPlayer, roomId);
        var slow = UnreadInRoom(slowPlayer, roomId);
        flooder.WaitFor<MemberRecord>(r => r.Type == RelayRecordType.MemberJoined);
        // The flooder runs the room's game: its confirmations pace the waits below.
        StartGame(flooder);

        using var capture = CaptureRoomLines();
        var serviceLinesBefore = _hosted.Service.Log.Count;
        var watch = Stopwatch.StartNew();
        // Merges the room takes and merges it refuses, each echo about a hundred bytes: unbounded, they would pile
        // megabytes up for the reader that does not read.
        var text = new string('x', 100);
        for (var i = 0; i < 100_000; i++)
            flooder.Send(i % 2 == 0 ? Merge("MAP", text + i) : Merge("MissionId", "forged"));
        // A merge past the flood comes back once the room has read all of it and the allowance has refilled.
        while (!flooder.Has<PropertiesRecord>(r => HasMap(r, "end")))
        {
            flooder.Send(Merge("MAP", "end"));
            flooder.WaitForTick(flooder.ConfirmedTick + 8);
        }
        var seconds = Math.Max(1, watch.Elapsed.TotalSeconds);

        var lines = LineCount() + _hosted.Service.Log.Count - serviceLinesBefore;
        Assert.True(lines < 10 * seconds, $"{lines} lines in {seconds:F1} s");
        Assert.Empty(ServiceLines("cut off"));
        // The slow reader reads at last: it is still in the room, and it was sent a bounded number of echoes.
        var echoes = 0;
        Assert.NotNull(slow.ReadUntil(record =>
        {
            if (record.Type == RelayRecordType.PropertiesChanged)
                echoes++;
            return HasMap(record, "end");
        }));
        Assert.InRange(echoes, 1, RoomSession.PropertyBurst + (int)(seconds / RoomSession.PropertyInterval.TotalSeconds) + 3);
    }

    [Fact]
    public async Task AnAccountPastItsConnectionCapIsRefusedWithOneLine()
    {
        var player = await _kit.NewPlayerAsync("many");
        var cap = _hosted.Service.Core.Content.Settings.RelayConnectionsPerAccount;
        var held = Enumerable.Range(0, cap).Select(_ => Welcomed(player)).ToList();
        Assert.All(held, raw => Assert.True(raw.Has<SignalRecord>(r => r.Type == RelayRecordType.Welcome)));

        var refused = Enumerable.Range(0, 10).Select(_ => Welcomed(player)).ToList();
        Assert.All(refused, raw => Assert.Equal("TooManyConnections", raw.WaitFor<RefusalRecord>(r => r.Type == RelayRecordType.Refused).Code));
        Assert.Single(ServiceLines($"relay: a connection of {player.PlayerId} is refused: the account holds {cap} relay connections already"));

        // One of them leaves: its place is free again, and another account was never counted against this one.
        held[0].Send(new SignalRecord(RelayRecordType.Leave));
        held[0].WaitClosed();
        Assert.True(Welcomed(player).Has<SignalRecord>(r => r.Type == RelayRecordType.Welcome));
        Assert.True(Welcomed(await _kit.NewPlayerAsync("other")).Has<SignalRecord>(r => r.Type == RelayRecordType.Welcome));
    }

    [Fact]
    public async Task AMemberThatNeverReadsIsCutOffAtTheSendBoundWithOneLineAndTheOthersPlayOn()
    {
        var (readerPlayer, roomId) = await AdmittedAsync("reader");
        var (stalledPlayer, _) = await AdmittedAsync("stalled");
        var reader = InRoom(readerPlayer, roomId);
        StartGame(reader);
        var stalled = UnreadInRoom(stalledPlayer, roomId);
        var stalledActor = reader.WaitFor<MemberRecord>(r => r.Type == RelayRecordType.MemberJoined).Actor;
        // The stalled member joins the running game late: the reader hands the room its snapshot.
        stalled.Send(Start());
        reader.WaitFor<SignalRecord>(r => r.Type == RelayRecordType.SnapshotRequest);
        reader.Send(new SnapshotRecord { Tick = reader.ConfirmedTick, Bytes = [1, 2, 3] });

        // Every tick carries a command of the largest size to the stalled member, until the relay cuts it off.
        var command = new PayloadRecord { Kind = PayloadKind.Command, Bytes = new byte[LockstepRoom.MaxCommandBytes] };
        while (!reader.Has<MemberRecord>(r => r.Type == RelayRecordType.MemberLeft && r.Actor == stalledActor))
        {
            for (var i = 0; i < 8; i++)
                reader.Send(command);
            reader.WaitForTick(reader.ConfirmedTick + 8);
        }

        Assert.Equal(LeaveCause.TimedOut, reader.WaitFor<MemberRecord>(r => r.Type == RelayRecordType.MemberLeft).Cause);
        var cutOff = $"relay: a connection is cut off: it let more than {SendBound} bytes wait to be sent to it";
        Assert.True(SpinWait.SpinUntil(() => ServiceLines(cutOff).Count > 0, RelayKit.HangLimit), "no line for the cut-off");
        Assert.Single(ServiceLines(cutOff));
        // The reader plays on: confirmations keep coming, and it is the only member.
        var tick = reader.ConfirmedTick;
        reader.WaitForTick(tick + 64);
        Assert.True(reader.IsOpen);
        Assert.Equal(1, _hosted.Service.Core.Relay.Rooms.Single(r => r.Id == roomId).Session.MemberCount);
    }
}
