using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Services.Tests.Hub;

namespace Tavrin.Services.Tests.Relay;

/// <summary>
/// Who holds a room's places, over the service's real endpoints with real tickets: a player holds one place and one
/// game seat however many connections it opens, and a co-op room is its player's own or its chat group's.
/// </summary>
public sealed class RelaySeatTests : IDisposable
{
    private const int Connections = 5;

    private readonly HostedService _hosted;
    private readonly RelayKit _kit;
    private readonly List<RawRelayPeer> _raw = [];

    public RelaySeatTests()
    {
        _hosted = new HostedService(options => options.Settings = settings => settings.RelayConnectionsPerAccount = Connections);
        _kit = RelayKit.OverSockets(_hosted);
    }

    public void Dispose()
    {
        _kit.ShutdownRunners();
        foreach (var raw in _raw)
            raw.Dispose();
        _hosted.Dispose();
    }

    /// <summary>A raw connection of the player under the nickname given, joined to the room (or refused); returns the answer.</summary>
    private (RawRelayPeer Peer, RelayRecord Answer) RawJoin(RelayKit.Player player, string roomId, string? nickName = null)
    {
        _hosted.Service.Core.Relay.StartClock();
        var raw = RawRelayPeer.Open(_hosted.Endpoints.Relay);
        _raw.Add(raw);
        raw.Send(new HelloRecord { Ticket = player.Ticket, NickName = nickName ?? player.NickName, GameVersion = "1.0.0" });
        raw.WaitFor<SignalRecord>(r => r.Type == RelayRecordType.Welcome);
        raw.Send(new JoinRecord { Name = roomId, Options = new RoomOptions { MaxPlayers = 6 } });
        return (raw, raw.WaitFor<RelayRecord>(r => r is JoinedRecord or RefusalRecord { Type: RelayRecordType.JoinFailed }));
    }

    private static string? FailureOf(RelayRecord answer) => answer is RefusalRecord refusal ? refusal.Code : null;

    private async Task<(RelayKit.Player Player, string RoomId)> AdmittedAsync(string customId, string groupId, bool inChatGroup = true)
    {
        var player = await _kit.NewPlayerAsync(customId);
        var join = await RelayKit.JoinRoomAsync(player, _kit.LobbyOf(player), groupId, inChatGroup);
        Assert.True(join.Success, join.ErrorMessage);
        return (player, join.RoomId!);
    }

    [Fact]
    public async Task FiveConnectionsOfOneAccountHoldOnePlaceAndOneSeat()
    {
        var (host, roomId) = await AdmittedAsync("host", "crew");
        var (many, manyRoom) = await AdmittedAsync("many", "crew");
        Assert.Equal(roomId, manyRoom);
        var hostPeer = _kit.Connect(host);
        Assert.Equal("joined", _kit.Join(hostPeer, roomId));
        _kit.SetMap(hostPeer);
        var runner = _kit.StartToy(hostPeer);
        Assert.True(runner.IsRunning, runner.StartRefusal);

        // Each connection (under a nickname of its own) takes the player's place and seat from the one before.
        var seats = new List<int>();
        var connections = new List<RawRelayPeer>();
        for (var i = 0; i < Connections; i++)
        {
            var (raw, answer) = RawJoin(many, roomId, $"{many.PlayerId}:entity-{i}");
            Assert.IsType<JoinedRecord>(answer);
            raw.Send(new StartGameRecord
            {
                Config = new ToyConfig { Map = new AssetLink<MapAsset>("map-bubble-01") }.ToByteArray(),
                Rate = 32,
                PlayerCount = 6,
                ContentHash = RelayKit.Database.ContentHash,
            });
            _kit.RunUntil(() => raw.Has<GameStartedRecord>());
            seats.Add(raw.WaitFor<GameStartedRecord>().PlayerIndex);
            connections.Add(raw);
        }

        Assert.Equal(Enumerable.Repeat(1, Connections), seats);
        foreach (var replaced in connections.SkipLast(1))
        {
            Assert.Equal(RoomSession.ReplacedCause, replaced.WaitFor<RefusalRecord>(r => r.Type == RelayRecordType.Disconnected).Code);
            replaced.WaitClosed();
        }

        Assert.True(connections[^1].IsOpen);
        var room = _hosted.Service.Core.Relay.Rooms.Single(r => r.Id == roomId);
        Assert.Equal(2, room.Session.MemberCount);

        // Two players are in: four more fit, and the seventh finds the room full.
        var answers = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            var (player, _) = await AdmittedAsync("guest-" + i, "crew");
            answers.Add(FailureOf(RawJoin(player, roomId).Answer));
        }

        Assert.Equal([null, null, null, null, "RoomFull"], answers);
    }

    [Fact]
    public async Task AStrangerCannotEnterAPlayersOwnCoopRoomAndAnInvitedGroupMemberCan()
    {
        // Alone, the client sends a group id of its own that nobody joined: the room is the player's own.
        var (ann, ownRoom) = await AdmittedAsync("ann", Guid.NewGuid().ToString("D"), inChatGroup: false);
        var stranger = await _kit.NewPlayerAsync("stranger");
        var lobby = _kit.LobbyOf(ann);
        foreach (var named in new[] { "player:" + ann.PlayerId, "player:" + ann.PlayerId + ":x", "" })
        {
            var join = await RelayKit.JoinRoomAsync(stranger, lobby, named, inChatGroup: false);
            Assert.True(join.Success, join.ErrorMessage);
            Assert.NotEqual(ownRoom, join.RoomId);
        }

        Assert.Equal("NotAdmitted", FailureOf(RawJoin(stranger, ownRoom).Answer));
        Assert.IsType<JoinedRecord>(RawJoin(ann, ownRoom).Answer);

        // Ann makes a chat group and plays in its room; bob follows the invite, the stranger only knows the id.
        const string group = "ann-group-1";
        var groupRoom = (await RelayKit.JoinRoomAsync(ann, lobby, group)).RoomId!;
        var bob = await _kit.NewPlayerAsync("bob");
        Assert.Equal(groupRoom, (await RelayKit.JoinRoomAsync(bob, lobby, group)).RoomId);
        Assert.NotEqual(groupRoom, (await RelayKit.JoinRoomAsync(stranger, lobby, group, inChatGroup: false)).RoomId);
        Assert.IsType<JoinedRecord>(RawJoin(bob, groupRoom).Answer);
        Assert.Equal("NotAdmitted", FailureOf(RawJoin(stranger, groupRoom).Answer));
    }
}
