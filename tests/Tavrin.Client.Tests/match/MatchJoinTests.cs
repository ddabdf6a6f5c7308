using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Match;

/// <summary>The connector's room request to the backend: which group's room it asks for, and which answer it acts on.</summary>
public class MatchJoinTests
{
    /// <summary>
    /// A connect stopped before the backend answered, then made again: the first request's answer (here a refusal)
    /// belongs to the stopped attempt and neither fails nor drives the new one.
    /// </summary>
    [Fact]
    public void TheAnswerToAStoppedConnectsRequestIsIgnored()
    {
        using var fx = new MatchFixture();
        var layer = fx.Start();
        layer.MPSessionController!.CloseSession(null);
        fx.Step(3);
        fx.Engine.Clear();
        fx.Backend.Messages.Clear();
        var connector = fx.Connector!;
        var lobby = fx.PlayerData.CurrentMission!;

        fx.PlayerData.SetCurrentMission(new MissionObject(1, default, default, MissionMode.Main, "no_such_mission"));
        connector.ConnectToQuantum(null);
        connector.StopQuantumMatch(null);
        fx.PlayerData.SetCurrentMission(lobby);
        var done = false;
        connector.ConnectToQuantum(() => done = true);
        fx.StepUntil(() => done || connector.ConnectFailed);

        Assert.True(done);
        Assert.False(connector.ConnectFailed);
        Assert.Equal(lobby.Id, connector.MatchMission!.Id);
        Assert.Equal(connector.RoomId, fx.Relay.CurrentRoom!.Name);
        // The set-up's own connect may have its answer ignored as well, when the close came first.
        Assert.Single(fx.Lines("Ignoring the room answer of an earlier connect: OnJoinRoom failed."));
        Assert.DoesNotContain("OnJoinRoom failed.", fx.Engine.Lines(LogKind.Error));
        Assert.Empty(fx.Backend.Messages);
    }

    /// <summary>The room asked for is the raid group's while the raid waits in its lobby, else the chat group's.</summary>
    [Theory]
    [InlineData(RaidState.InLobby, true)]
    [InlineData(RaidState.MissionActive, false)]
    public async Task TheRoomIsTheRaidGroupsInItsLobbyElseTheChatGroups(RaidState raidState, bool raidGroup)
    {
        using var fx = new MatchFixture();
        var chat = new Tavrin.Client.Chat.TavrinChat(new Tavrin.Client.Tests.Chat.FakeChatServer(), new Tavrin.Client.Startup.BadWordFilter([]));
        DIContainer.RegisterImplementation<Tavrin.Client.Player.ITavrinChat>(chat);
        var raid = new RaidHandleFake { RaidGroupId = "raid-group-7" };
        raid.Enter(raidState);
        DIContainer.RegisterImplementation<IRaidHandle>(raid);
        Assert.False(string.IsNullOrEmpty(chat.GroupId));
        // The service seats a co-op room's group only for its members: the player is in the service's chat channel of
        // the id the client should send, and of no other (the service has no raid group of the fake's id, so it reads
        // that one as a chat group's too). Any other id would give the player a room of its own.
        var expected = raidGroup ? "raid-group-7" : chat.GroupId;
        var player = fx.PlayerData.Profile!.UniqueId!;
        await fx.Backend.Service.ServiceCore.Chat.ConnectAsync("chat:" + player, player);
        await fx.Backend.Service.ServiceCore.Chat.JoinAsync("chat:" + player, "dev_group_" + expected);

        fx.Start();
        fx.StepUntil(() => fx.Connector!.FinishedConnecting || fx.Connector.ConnectFailed);

        Assert.True(fx.Connector!.FinishedConnecting);
        var served = Assert.Single(fx.Backend.Service.ServiceCore.Relay.Rooms);
        Assert.Equal((fx.Connector.RoomId, expected), (served.Id, served.GroupId));
    }
}
