using Tavrin.Lockstep;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Services.Tests.Hub;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Relay;

/// <summary>
/// Players who send the relay what its own client never would, over the service's real WebSocket endpoint on
/// loopback with real tickets: the room and its honest members must not follow them.
/// </summary>
public sealed class HostileRelayTests : IDisposable
{
    private const string Group = "g";
    private const ulong Forged = 0xBAD;

    private readonly HostedService _hosted = new();
    private readonly RelayKit _kit;
    private readonly List<RawRelayPeer> _raw = [];
    private readonly List<string> _lines = [];

    public HostileRelayTests() => _kit = RelayKit.OverSockets(_hosted);

    public void Dispose()
    {
        _kit.ShutdownRunners();
        foreach (var raw in _raw)
            raw.Dispose();
        _hosted.Dispose();
    }

    /// <summary>The room's lines (its session logs through the layer's log) from here on; the relay's clock thread writes them too.</summary>
    private IDisposable CaptureRoomLines() => LockstepLog.Capture((_, line) =>
    {
        lock (_lines)
            _lines.Add(line);
    });

    private List<string> Lines(string part)
    {
        lock (_lines)
            return _lines.Where(line => line.Contains(part, StringComparison.Ordinal)).ToList();
    }

    private List<string> ServiceLines(string part) => _hosted.Service.Log.Where(line => line.Contains(part, StringComparison.Ordinal)).ToList();

    /// <summary>A new player admitted to the group's lobby room (the first admission makes it), and the room's id.</summary>
    private async Task<(RelayKit.Player Player, string RoomId)> AdmittedAsync(string customId)
    {
        var player = await _kit.NewPlayerAsync(customId);
        var join = await RelayKit.JoinRoomAsync(player, _kit.LobbyOf(player), Group);
        Assert.True(join.Success, join.ErrorMessage);
        return (player, join.RoomId!);
    }

    /// <summary>An admitted player in its room on a raw connection: welcomed and joined; returns its actor number.</summary>
    private (RawRelayPeer Peer, int Actor) RawInRoom(RelayKit.Player player, string roomId)
    {
        _hosted.Service.Core.Relay.StartClock();
        var raw = RawRelayPeer.Open(_hosted.Endpoints.Relay);
        _raw.Add(raw);
        raw.Send(new HelloRecord { Ticket = player.Ticket, NickName = player.NickName, GameVersion = "1.0.0" });
        raw.WaitFor<SignalRecord>(r => r.Type == RelayRecordType.Welcome);
        raw.Send(new JoinRecord { Name = roomId, Options = new RoomOptions { MaxPlayers = 6 } });
        return (raw, raw.WaitFor<JoinedRecord>().Actor);
    }

    private static StartGameRecord Start(int rate = 32, int players = 6, ulong? hash = null) => new()
    {
        Config = new ToyConfig { Map = new AssetLink<MapAsset>("map-bubble-01") }.ToByteArray(),
        Rate = rate,
        PlayerCount = players,
        ContentHash = hash ?? RelayKit.Database.ContentHash,
    };

    private static void SetMap(RawRelayPeer raw)
    {
        raw.Send(new PropertiesRecord(RelayRecordType.SetProperties) { Properties = new RoomProperties { ["MAP"] = "Bubble", ["MAP-GUID"] = "map-bubble-01", ["START"] = true } });
        raw.WaitFor<PropertiesRecord>(r => r.Type == RelayRecordType.PropertiesChanged && r.Properties.ContainsKey("MAP-GUID"));
    }

    /// <summary>An admitted honest player in its room (the first one sets the map) with the toy game, checking every tick.</summary>
    private (RelayPeer Peer, LockstepRunner Runner) HonestInRoom(RelayKit.Player player, string roomId, bool first)
    {
        var peer = _kit.Connect(player);
        Assert.Equal("joined", _kit.Join(peer, roomId));
        if (first)
            _kit.SetMap(peer);
        var runner = _kit.StartToy(peer, checksumEveryTick: true);
        Assert.True(runner.IsRunning, runner.StartRefusal);
        return (peer, runner);
    }

    [Theory]
    // The rate, the player count and the content hash are the service's, whoever starts first.
    [InlineData(20_000_000, 1, false, "rate mismatch")]
    [InlineData(1_000_000, 6, false, "rate mismatch")]
    [InlineData(1, 1, true, "asset database mismatch")]
    [InlineData(32, 6, true, "asset database mismatch")]
    [InlineData(32, 1, false, "invalid player count")]
    [InlineData(32, 7, false, "invalid player count")]
    public async Task AFirstStartOfAnotherRateCountOrHashIsRefusedAndTheHonestPeerStartsTheRoomsGame(int rate, int players, bool forgedHash, string refusal)
    {
        var (hostilePlayer, roomId) = await AdmittedAsync("hostile");
        var (honest, _) = await AdmittedAsync("honest");
        var (hostile, _) = RawInRoom(hostilePlayer, roomId);
        SetMap(hostile);
        hostile.Send(Start(rate, players, forgedHash ? 0xDEAD : null));
        Assert.Equal(refusal, hostile.WaitFor<RefusalRecord>(r => r.Type == RelayRecordType.StartRefused).Code);

        var (_, runner) = HonestInRoom(honest, roomId, first: false);
        Assert.Equal(0, runner.Game!.GetLocalPlayers()[0].Index);
        Assert.Equal(6, runner.Game.Session.PlayerCount);
        _kit.RunUntil(() => runner.Game.Frames.Verified.Number >= 32);
        Assert.Empty(hostile.Records.OfType<GameStartedRecord>());
    }

    public static TheoryData<string> ChecksumCases => ["future", "far future", "wrong before the peer", "three members with one liar"];

    [Theory]
    [MemberData(nameof(ChecksumCases))]
    public async Task HostileChecksumsAreBoundedAndNeverBlameAnHonestMemberAlone(string attack)
    {
        using var capture = CaptureRoomLines();
        // Every player is made first: a peer that is not stepped meanwhile would fall silent.
        var (playerA, roomId) = await AdmittedAsync("honest-a");
        var playerB = attack == "three members with one liar" ? (await AdmittedAsync("honest-b")).Player : null;
        var (liarPlayer, _) = await AdmittedAsync("liar");
        var (a, runnerA) = HonestInRoom(playerA, roomId, first: true);
        var (b, runnerB) = playerB != null ? HonestInRoom(playerB, roomId, first: false) : (null, null);
        _kit.RunUntil(() => runnerA.Game!.Frames.Verified.Number >= 10);
        var (liar, liarActor) = RawInRoom(liarPlayer, roomId);
        liar.Send(Start());
        // The honest member sends the snapshot while it is stepped.
        _kit.RunUntil(() => liar.Has<GameStartedRecord>());
        var started = liar.WaitFor<GameStartedRecord>();
        Assert.True(started.StartTick > 0, "the liar joins the running game by snapshot");
        var now = liar.ConfirmedTick > started.StartTick ? liar.ConfirmedTick : started.StartTick;

        var lastTold = now + 5;
        switch (attack)
        {
            case "future":
                for (var tick = now + 5; tick <= now + 304; tick++)
                    liar.Send(new ChecksumRecord(RelayRecordType.Checksum) { Tick = tick, Crc = Forged });
                lastTold = now + 304;
                break;
            case "far future":
                liar.Send(new ChecksumRecord(RelayRecordType.Checksum) { Tick = int.MaxValue, Crc = Forged });
                // Three thousand ticks ahead, thirty times what the room may keep and far past a member's burst; the
                // relay reads a flooder's frames at its bound's pace, so a longer run only waits longer for the merge below.
                for (var tick = now + 1000; tick < now + 4_000; tick++)
                {
                    liar.Send(new ChecksumRecord(RelayRecordType.Checksum) { Tick = tick, Crc = Forged });
                    // The honest members go on stepping through the flood: on a busy machine its sending alone can
                    // outlast the relay's silence limit, which would drop them.
                    if (tick % 1_000 == 0)
                        _kit.StepOnce();
                }
                break;
            default:
                // Ahead of the tick, so before the honest members can check it.
                liar.Send(new ChecksumRecord(RelayRecordType.Checksum) { Tick = now + 5, Crc = Forged });
                break;
        }

        // A merge after the checksums comes back once the room has read all of them.
        liar.Send(new PropertiesRecord(RelayRecordType.SetProperties) { Properties = new RoomProperties { ["MAP"] = "read" } });
        _kit.RunUntil(() => liar.Has<PropertiesRecord>(r => r.Type == RelayRecordType.PropertiesChanged && r.Properties.TryGet<string>("MAP", out var map) && map == "read"), 40_000);
        var room = _hosted.Service.Core.Relay.Rooms.Single(r => r.Id == roomId);
        Assert.InRange(room.KeptChecksumTicks, 0, RoomSession.ChecksumLeadTicks + 2 * 32 + 1);

        // Every checksum the room kept is compared by now (the liar's last, or two seconds of ticks later).
        var until = (lastTold < now + 5 + RoomSession.ChecksumLeadTicks ? lastTold : now + 5 + RoomSession.ChecksumLeadTicks) + 3 * 32;
        _kit.RunUntil(() => runnerA.Game!.Frames.Verified.Number >= until && (runnerB == null || runnerB.Game!.Frames.Verified.Number >= until), 40_000);
        var told = liar.Mismatches;
        switch (attack)
        {
            case "future":
                // Two members: neither can be trusted, so both are told of every tick the room took, and no more.
                Assert.NotEmpty(told);
                Assert.Equal(told, a.ChecksumErrors);
                Assert.InRange(told.Max(), now + 5, now + 5 + RoomSession.ChecksumLeadTicks + 32);
                Assert.Single(Lines($"checksums of actor {liarActor} "));
                // The liar differs at every tick of its run, but the run is one line.
                Assert.Single(Lines("differ at tick"));
                break;
            case "far future":
                Assert.Empty(told);
                Assert.Empty(a.ChecksumErrors);
                Assert.Single(Lines($"checksums of actor {liarActor} "));
                Assert.True(liar.IsOpen);
                break;
            case "wrong before the peer":
                Assert.Equal([now + 5], told);
                Assert.Equal([now + 5], a.ChecksumErrors);
                Assert.Single(Lines($"differ at tick {now + 5} (2 checksums compared"), line => line.Contains("no majority", StringComparison.Ordinal));
                break;
            default:
                Assert.Equal([now + 5], told);
                Assert.Empty(a.ChecksumErrors);
                Assert.Empty(b!.ChecksumErrors);
                Assert.Single(Lines($"actor {liarActor} ("), line => line.Contains($"differs at tick {now + 5} (3 checksums compared", StringComparison.Ordinal)
                    && line.Contains("the majority's", StringComparison.Ordinal));
                break;
        }

        Assert.True(runnerA.IsRunning);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(255)]
    public async Task APlayerRecordOfAnotherPayloadKindReachesNoMemberAndLogsAtMostOneLineASecond(byte kind)
    {
        using var capture = CaptureRoomLines();
        var (honestPlayer, roomId) = await AdmittedAsync("honest");
        var (forgerPlayer, _) = await AdmittedAsync("forger");
        var honest = _kit.Connect(honestPlayer);
        Assert.Equal("joined", _kit.Join(honest, roomId));
        _kit.SetMap(honest);
        var store = new Tavrin.Lockstep.Replay.ReplayInputStore(6);
        var runner = _kit.StartToy(honest, provider: store);
        var (forger, forgerActor) = RawInRoom(forgerPlayer, roomId);
        forger.Send(Start());
        _kit.RunUntil(() => forger.Has<GameStartedRecord>());
        var forgerIndex = forger.WaitFor<GameStartedRecord>().PlayerIndex;

        // A fleet and name of the forger's making, in the form a player record takes once the room confirmed it.
        byte[] forged = [.. new ToyPlayer { Name = "forged" }.ToByteArray(), (byte)forgerActor, 0, 0, 0];
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var until = runner.Game!.Frames.Verified.Number + 3 * 32;
        _kit.RunUntil(() =>
        {
            forger.Send(new PayloadRecord { Kind = (PayloadKind)kind, Bytes = forged });
            return runner.Game.Frames.Verified.Number >= until;
        }, 40_000);
        // A merge after the payloads comes back once the room has read all of them.
        forger.Send(new PropertiesRecord(RelayRecordType.SetProperties) { Properties = new RoomProperties { ["MAP"] = "read" } });
        _kit.RunUntil(() => forger.Has<PropertiesRecord>(r => r.Type == RelayRecordType.PropertiesChanged && r.Properties.TryGet<string>("MAP", out var map) && map == "read"), 40_000);
        var seconds = watch.Elapsed.TotalSeconds;
        _kit.RunUntil(() => runner.Game.Frames.Verified.Number >= until + 32, 40_000);

        var inputs = store.ExportToList(runner.Game.Frames.Verified.Number).Select(set => set.Inputs[forgerIndex]!).ToList();
        Assert.DoesNotContain(inputs, input => input.Rpc != null && input.Rpc.AsSpan().SequenceEqual(forged));
        // The forger's only record is the one the server built for it from its stored fleet.
        Assert.All(inputs.Where(input => input.Rpc != null), input => Assert.Equal(InputFlags.Repeatable | InputFlags.ReplacedByServer, input.Flags));
        Assert.NotEqual("forged", (runner.Game.Frames.Verified.GetPlayerData(PlayerRef.FromIndex(forgerIndex)) as ToyPlayer)?.Name);
        var refused = Lines($"payload of actor {forgerActor} refused: kind {kind} is neither a command nor player data");
        Assert.InRange(refused.Count, 1, (int)System.Math.Ceiling(seconds / LineLimit.Interval.TotalSeconds) + 1);
        Assert.True(runner.IsRunning);
    }

    [Fact]
    public async Task AConnectionIsClosedAtItsFirstFrameThatIsNoHelloWithOneLine()
    {
        _hosted.Service.Core.Relay.StartClock();
        using var flood = RawRelayPeer.Open(_hosted.Endpoints.Relay);
        var checksum = RelayCodec.Encode(new ChecksumRecord(RelayRecordType.Checksum) { Tick = 1, Crc = 1 });
        for (var i = 0; i < 10_000; i++)
            flood.SendFrame(checksum);
        flood.WaitClosed();

        Assert.Empty(flood.Records);
        Assert.Single(ServiceLines("relay: a connection is closed: its first frame is not a Hello (Checksum)"));
        Assert.Empty(ServiceLines("before a room is refused"));
        // An honest player is welcomed as before.
        var (player, roomId) = await AdmittedAsync("after");
        var (honest, _) = RawInRoom(player, roomId);
        Assert.True(honest.IsOpen);
    }

    [Fact]
    public async Task HellosPastTheSessionsRateAreRefusedAsRateLimited()
    {
        var player = await _kit.NewPlayerAsync("hasty");
        // A second of its own on the service clock: only the Hellos count in it.
        _hosted.Service.Clock.Advance(TimeSpan.FromSeconds(1));
        _hosted.Service.Core.Relay.StartClock();
        var answers = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            using var raw = RawRelayPeer.Open(_hosted.Endpoints.Relay);
            raw.Send(new HelloRecord { Ticket = player.Ticket, NickName = player.NickName, GameVersion = "1.0.0" });
            var answer = raw.WaitFor<RelayRecord>(r => r.Type is RelayRecordType.Welcome or RelayRecordType.Refused);
            answers.Add(answer is RefusalRecord refused ? refused.Code + ": " + refused.Message : answer.Type.ToString());
        }

        var limit = _hosted.Service.Core.Content.Settings.RequestsPerSecond;
        Assert.Equal(Enumerable.Repeat("Welcome", limit), answers.Take(limit));
        Assert.All(answers.Skip(limit), answer => Assert.Equal("RateLimited: rate limit: too many requests of this session", answer));
    }
}
