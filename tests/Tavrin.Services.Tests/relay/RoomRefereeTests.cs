/*
 * Plays a match in a relay room with a toy simulation whose outcome the test picks, then compares
 * what the store credited with what members claimed. The relay kit puts players in a room and
 * starts their local runners, while the service is built with a simulation of its own. Credits are
 * read back from the statistics table and from recorded pushes. One test skips the room and sends
 * bare claims, and another sets the service's checksum against three accounts whose frames differ.
 * Commands, verified frames and settled credits must come in that order before a count means
 * anything.
 */
using System.Text.Json.Nodes;
using Tavrin.Lockstep.Systems;
using Tavrin.Lockstep.Tests.Toy;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Services.Store;
using Tavrin.Services.Tests.Core;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Relay;

/// <summary>The service runs each room's game itself: its run, not a member's word, decides what a match gave.</summary>
public class RoomRefereeTests
{
    private static JsonObject Won(string missionId) => new() { ["MissionId"] = missionId, ["IsSuccess"] = true };

    /// <summary>
    /// Goes to the store rather than to an answer, so a claim cannot colour the count. A player
    /// with no row yields null, which counts as 0.
    /// </summary>
    private static int MissionsDone(ServiceFixture service, string playerId) =>
        Convert.ToInt32(service.Core.Store.Read(connection => Sql.Scalar(connection, null,
            "SELECT value FROM statistics WHERE player_id = @player AND name = 'MissionsDone';", ("@player", playerId))) ?? 0);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AWonRoomCreditsEachWinnerOnceAndALostOneNobody(bool won)
    {
        var pushes = new RecordingPushSender();
        // The service and both runners share this one object, so the mission id set on it later
        // reaches them all.
        var module = new RefereedToyModule("", won);
        using var service = new ServiceFixture(b =>
        {
            b.Pushes = pushes;
            b.Simulation = module;
        });
        var kit = new RelayKit(service);
        var (host, hostPeer, roomId) = await kit.InRoomAsync("host", groupId: "g");
        var missionId = kit.LobbyOf(host);
        // The run reports the room's own mission, which the test learns here.
        module.MissionId = missionId;
        var guest = await kit.NewPlayerAsync("guest");
        var outsider = await kit.NewPlayerAsync("outsider");
        await RelayKit.JoinRoomAsync(guest, missionId, "g");
        var guestPeer = kit.Connect(guest);
        Assert.Equal("joined", kit.Join(guestPeer, roomId));
        kit.SetMap(hostPeer);
        Assert.True(service.Core.RunsRoomGames);
        var hostRunner = kit.StartToy(hostPeer, module: module);
        var guestRunner = kit.StartToy(guestPeer, module: module);

        // The host "wins" twice in one game, the guest once: one credit each.
        hostRunner.Game!.SendCommand(new ToySpawnCommand());
        hostRunner.Game.SendCommand(new ToySpawnCommand());
        guestRunner.Game!.SendCommand(new ToySpawnCommand());
        // Commands take effect in frames, so both runners must get well past the spawns before the
        // outcome is read.
        kit.RunUntil(() => hostRunner.Game.Frames.Verified.Number >= 40 && guestRunner.Game.Frames.Verified.Number >= 40);
        // Without this wait the counts below could be read before the credits are written.
        await service.Core.MatchCredits.Settled;

        // Each member's own claims, and an outsider's, add nothing either way.
        foreach (var client in new[] { host.Client, guest.Client, outsider.Client })
            await ServiceFixture.CallAsync<QuestUpdateResult>(client, "PlayerCompletedMission", Won(missionId));

        var expected = won ? 1 : 0;
        // A win gives (1, 1, 0) although the host spawned twice and all three clients sent a
        // claim; a loss gives (0, 0, 0).
        Assert.Equal((expected, expected, 0), (MissionsDone(service, host.PlayerId), MissionsDone(service, guest.PlayerId), MissionsDone(service, outsider.PlayerId)));
        // Both lists are sorted because the order of the pushes is not part of the rule. Comparing
        // whole lists also catches a second push to the same winner, which would make three
        // entries.
        var questPushes = pushes.Sent.Where(p => p.Push.Type == TSMessageType.QuestUpdate).Select(p => p.PlayerId).OrderBy(p => p, StringComparer.Ordinal).ToList();
        Assert.Equal(won ? new[] { host.PlayerId, guest.PlayerId }.Order(StringComparer.Ordinal).ToList() : [], questPushes);
        if (won)
        {
            // The cast requires the first push the host received, of whatever type, to be the
            // quest result.
            var result = RecordJson.Deserialize<QuestUpdateResult>(((TSignalRResultMessage)pushes.Sent.First(p => p.PlayerId == host.PlayerId).Push).ResultJSON!)!;
            Assert.True(result.Success);
            Assert.Equal(1, result.Statistics[StatisticEnum.MissionsDone]);
        }
    }

    [Fact]
    public async Task FortyClaimsOfAWinByAPlayerAreRefusedAndATestersClaimCountsOnce()
    {
        using var service = new ServiceFixture(b => b.Simulation = new RefereedToyModule("Story-01-01", won: true));
        var player = await service.NewPlayerAsync("claimer");
        var tester = await service.NewPlayerAsync("tester");
        var testerId = tester.CurrentAuth!.PlayerId;
        // This row, written straight to the store, is what sets the tester apart from the claimer;
        // both send the same claim.
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "INSERT INTO read_only_user_data (player_id, key, value) VALUES (@player, 'SecurityLevel', 'QA');", ("@player", testerId)));

        for (var i = 0; i < 40; i++)
        {
            // Within the service's request rate.
            service.Clock.Advance(TimeSpan.FromSeconds(1));
            var answer = await ServiceFixture.CallAsync<QuestUpdateResult>(player, "PlayerCompletedMission", Won("Story-01-01"));
            Assert.False(answer.Success);
            Assert.Equal("The service credits won missions from its own run of the match", answer.ErrorMessage);
            Assert.Empty(answer.Statistics);
            Assert.Empty(answer.GrantedItems);
            Assert.Empty(answer.CurrencyBalances);
        }

        for (var i = 0; i < 3; i++)
            await ServiceFixture.CallAsync<QuestUpdateResult>(tester, "PlayerCompletedMission", Won("Story-01-01"));
        // Forty claims leave the player at 0, and the tester's three leave 1.
        Assert.Equal((0, 1), (MissionsDone(service, player.CurrentAuth!.PlayerId), MissionsDone(service, testerId)));
    }

    /// <summary>
    /// Counted by members alone the vote would be three to one against the honest player, so an
    /// empty error list for that player shows the service's own run deciding.
    /// </summary>
    [Fact]
    public async Task TheServicesOwnChecksumOutweighsALiarWithSeveralAccounts()
    {
        using var service = new ServiceFixture(b => b.Simulation = new RefereedToyModule("x", won: true));
        var kit = new RelayKit(service);
        var (honest, honestPeer, roomId) = await kit.InRoomAsync("honest", groupId: "g");
        var lobby = kit.LobbyOf(honest);
        var liarPeers = new List<RelayPeer>();
        foreach (var suffix in new[] { "a", "b", "c" })
        {
            // One liar behind three accounts (its connections of one account would hold one place), all in the group's room.
            var liar = await kit.NewPlayerAsync("liar-" + suffix);
            Assert.Equal(roomId, (await RelayKit.JoinRoomAsync(liar, lobby, "g")).RoomId);
            var peer = kit.Connect(liar);
            Assert.Equal("joined", kit.Join(peer, roomId));
            liarPeers.Add(peer);
        }

        kit.SetMap(honestPeer);
        var honestRunner = kit.StartToy(honestPeer);
        // The liar's copies skip the rule that spawns ships, so their frames, and checksums, disagree with the game.
        var liarRunners = liarPeers.ConvertAll(peer => kit.StartToy(peer, module: new ToyModule { Systems = () => [new PlaceholderSystem("physics")] }));
        honestRunner.Game!.SendCommand(new ToySpawnCommand());
        // Two errors for each liar show that the mismatch is reported repeatedly, not just at one
        // frame.
        kit.RunUntil(() => honestRunner.Game.Frames.Verified.Number >= 100 && liarPeers.All(p => p.ChecksumErrors.Count >= 2));

        Assert.Empty(honestPeer.ChecksumErrors);
        // A checksum error does not stop a liar's game: its verified frames still pass 64.
        Assert.All(liarRunners, runner => Assert.True(runner.Game!.Frames.Verified.Number > 64));
    }
}
