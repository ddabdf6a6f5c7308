/*
 * Checks who the relay lets into a room and into its game, step by step in the order a client goes
 * through them. An account first asks JoinRoomAsync for a room id, which also records its
 * admission; a peer then connects with a nickname and ticket, joins that room by id, and may start
 * the toy game in it. Each test builds its own ServiceFixture and RelayKit, so rooms, admissions
 * and the relay clock are not shared between tests. Refusals are compared as text: an error
 * message, a connect event, a join result or the runner's StartRefusal.
 */
using Tavrin.Lockstep.Runner;
using Tavrin.Services.Relay;
using Tavrin.Services.Tests.Core;

namespace Tavrin.Services.Tests.Relay;

public class RelayAdmissionTests
{
    [Fact]
    public async Task JoinRoomAdmitsForTheLobbyMissionAndRefusesAnUnknownMissionNamingTheField()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var player = await kit.NewPlayerAsync("ann");

        var join = await RelayKit.JoinRoomAsync(player, kit.LobbyOf(player));
        Assert.True(join.Success, join.ErrorMessage);
        Assert.False(string.IsNullOrEmpty(join.RoomId));
        // The room exists from the admission on, before any peer has connected to it.
        Assert.Single(service.Core.Relay.Rooms);

        // The refusal names the field and echoes the id that was sent, so each message ends in its
        // own input.
        foreach (var missing in new[] { "no-such-mission", "1_2_3_x" })
        {
            var refused = await RelayKit.JoinRoomAsync(player, missing);
            Assert.False(refused.Success);
            Assert.Equal("Invalid parameter(s). missionId: " + missing, refused.ErrorMessage);
        }

        // A null mission gets the same message with nothing after the field name.
        Assert.Equal("Invalid parameter(s). missionId: ", (await RelayKit.JoinRoomAsync(player, null)).ErrorMessage);
        // Still the one room from the first request: the three refused ones opened none.
        Assert.Single(service.Core.Relay.Rooms);
    }

    [Fact]
    public async Task HelloIsAcceptedOnlyForALiveSessionOfTheNicknamesPlayer()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var ann = await kit.NewPlayerAsync("ann");
        var bob = await kit.NewPlayerAsync("bob");

        Assert.Equal(["connected"], kit.Connect(ann).Events);
        // Bob's ticket with Ann's nickname, and Ann's ticket naming Bob.
        Assert.Equal(["connect failed InvalidNickName"], kit.Connect(ann.NickName, bob.Ticket).Events);
        Assert.Equal(["connect failed InvalidNickName"], kit.Connect(bob.NickName, ann.Ticket).Events);
        // The ticket and the leading player id are both Ann's own; what follows the colon is
        // enough to have the name refused.
        Assert.Equal(["connect failed InvalidNickName"], kit.Connect(ann.PlayerId + ":" + new string('e', 200), ann.Ticket).Events);
        // With the right nickname the ticket alone decides, so the code changes to InvalidTicket,
        // for an unknown ticket and for none.
        Assert.Equal(["connect failed InvalidTicket"], kit.Connect(ann.NickName, "forged").Events);
        Assert.Equal(["connect failed InvalidTicket"], kit.Connect(ann.NickName, null).Events);
        // Ann's accepted connection is peer 0, so this is the first refused one.
        Assert.False(kit.Peers[1].Relay.IsConnected);
    }

    [Fact]
    public async Task JoinNeedsALiveAdmissionForThatRoomThePlayersAndTheFirstMembersVersion()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var ann = await kit.NewPlayerAsync("ann");
        var bob = await kit.NewPlayerAsync("bob");
        var lobby = kit.LobbyOf(ann);
        var annRoom = (await RelayKit.JoinRoomAsync(ann, lobby)).RoomId!;

        // No admission at all, and a room nobody admitted anyone to.
        var bobPeer = kit.Connect(bob);
        Assert.Equal("join failed NotAdmitted", kit.Join(bobPeer, annRoom));
        Assert.Equal("join failed NotAdmitted", kit.Join(bobPeer, "invented-room"));

        // Bob's admission is for his own room (without a group each player's lobby room is its own), not Ann's.
        var bobRoom = (await RelayKit.JoinRoomAsync(bob, lobby)).RoomId!;
        Assert.NotEqual(annRoom, bobRoom);
        Assert.Equal("join failed NotAdmitted", kit.Join(bobPeer, annRoom));

        var annPeer = kit.Connect(ann);
        Assert.Equal("joined", kit.Join(annPeer, annRoom, missionId: "claimed"));
        // The room keeps the mission of the admission: the peer's "claimed" is dropped, and the
        // count of one shows it was not stored under another key either.
        Assert.Equal(lobby, annPeer.Relay.CurrentRoom!.Properties["MissionId"]);
        Assert.Equal(1, annPeer.Relay.CurrentRoom.Properties.Count);

        // An admission older than two minutes on the relay clock.
        var late = await RelayKit.JoinRoomAsync(bob, lobby);
        // Bob's admission is 119 seconds old after this step, when Ann gets hers. Two more seconds
        // make his 121, past the limit of 120, and hers 2, so only Ann can join.
        service.Core.Relay.Step(RelayServer.AdmissionLifetime - TimeSpan.FromSeconds(1));
        var lateAnn = await RelayKit.JoinRoomAsync(ann, lobby, "group-a");
        service.Core.Relay.Step(TimeSpan.FromSeconds(2));
        Assert.Equal("join failed NotAdmitted", kit.Join(kit.Connect(bob), late.RoomId!));
        Assert.Equal("joined", kit.Join(kit.Connect(ann), lateAnn.RoomId!));
    }

    [Fact]
    public async Task AGroupRoomTakesSixMembersOfOneVersionAndRefusesTheSeventh()
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var players = new List<RelayKit.Player>();
        for (var i = 0; i < 7; i++)
            players.Add(await kit.NewPlayerAsync("p" + i));
        var mission = MultiCoopMission(kit, players[0]);
        var rooms = new List<string>();
        foreach (var p in players)
            rooms.Add((await RelayKit.JoinRoomAsync(p, mission, "group-1")).RoomId!);
        // All seven are admitted to the same room: the limit of six is applied at the join, not at
        // the admission.
        Assert.Single(rooms.Distinct());

        var other = kit.Connect(players[6], version: "0.9.0");
        for (var i = 0; i < 6; i++)
        {
            // Tried once one member is in, because it is the first member's version that others
            // must match. The refused peer takes no place: five more still join after it.
            if (i == 1)
                Assert.Equal("join failed GameVersionMismatch", kit.Join(other, rooms[0]));
            Assert.Equal("joined", kit.Join(kit.Connect(players[i]), rooms[0]));
        }

        // The same seventh player, now without the differing version, so the six members inside
        // are what refuses it.
        Assert.Equal("join failed RoomFull", kit.Join(kit.Connect(players[6]), rooms[0]));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("group-r", false)]
    [InlineData("group-r", true)]
    public async Task ARejoinWhileTheOldConnectionLeavesGetsARoomThatStaysOpenUnlessOthersHoldTheOldOne(string? group, bool withFriend)
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var (ann, annPeer, firstRoom) = await kit.InRoomAsync("ann", groupId: group);
        if (withFriend)
            await kit.InRoomAsync("bob", firstRoom, group);

        // A reload: the old connection goes, and the new admission is asked before the relay's next step.
        annPeer.Relay.Disconnect();
        var again = (await RelayKit.JoinRoomAsync(ann, kit.LobbyOf(ann), group)).RoomId!;
        // Alone, Ann gets a new room, since the old one is about to close behind her; with Bob
        // still inside, she gets the old one back.
        Assert.Equal(withFriend, again == firstRoom);

        Assert.Equal("joined", kit.Join(kit.Connect(ann), again));
        Assert.Contains(service.Core.Relay.Rooms, r => r.Id == again);
        Assert.Equal(withFriend, service.Core.Relay.Rooms.Any(r => r.Id == firstRoom));
    }

    /// <summary>A mission whose match mode is MultiCoop: a system's lobby.</summary>
    internal static string MultiCoopMission(RelayKit kit, RelayKit.Player player) => kit.LobbyOf(player);

    /// <summary>
    /// The first two rows are refused at the first member's own start. The last two need a running
    /// game, which a second member's rate or assets then fail to match.
    /// </summary>
    [Theory]
    [InlineData(0, 32, false, "invalid player count")]
    [InlineData(11, 32, false, "invalid player count")]
    [InlineData(6, 30, false, "rate mismatch")]
    [InlineData(6, 32, true, "asset database mismatch")]
    public async Task AStartThatDoesNotFitTheRoomsGameIsRefused(int players, int rate, bool otherDatabase, string reason)
    {
        using var service = new ServiceFixture();
        var kit = new RelayKit(service);
        var coop = await kit.NewPlayerAsync("host");
        var mission = MultiCoopMission(kit, coop);
        var roomId = (await RelayKit.JoinRoomAsync(coop, mission, "g")).RoomId!;
        var first = kit.Connect(coop);
        kit.Join(first, roomId);
        kit.SetMap(first);
        // A count of 6 is not passed on, it only picks the default session. Another invalid count
        // has to be added to this pattern and the one below, or its row would start a default
        // game.
        var firstStart = players is 0 or 11 ? new SessionConfig { PlayerCount = players } : new SessionConfig();
        var runner = kit.StartToy(first, session: firstStart);
        if (players is 0 or 11)
        {
            Assert.False(runner.IsRunning);
            Assert.Contains(reason, runner.StartRefusal);
            return;
        }

        // This game must run, as it is what the second member's start is compared with.
        Assert.True(runner.IsRunning, runner.StartRefusal);
        var second = await kit.NewPlayerAsync("second");
        // The returned id is not needed: the same mission and group lead to the first member's
        // room.
        await RelayKit.JoinRoomAsync(second, mission, "g");
        var peer = kit.Connect(second);
        kit.Join(peer, roomId);
        // Keeps the bubble map and adds one asset, so the content differs by more than a missing
        // map; null leaves the database to StartToy.
        var database = otherDatabase ? Tavrin.Lockstep.Assets.AssetDatabase.Create([null, new Tavrin.Lockstep.Assets.MapAsset { Guid = "map-bubble-01" }, new Tavrin.Lockstep.Assets.MapAsset { Guid = "extra" }]) : null;
        var refused = kit.StartToy(peer, session: new SessionConfig { SimulationRate = rate }, database: database);
        Assert.False(refused.IsRunning);
        Assert.Contains(reason, refused.StartRefusal);
    }
}
