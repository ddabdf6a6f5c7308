using Tavrin.Framework;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Client.Tests.Match;

/// <summary>Joining, leaving and reloading a bubble on the embedded service's in-process relay.</summary>
public class MatchEndToEndTests
{
    private static readonly string[] s_connectLines =
        ["Sent JoinRequest()", "Join State left.", "Connected and Starting QuantumMatch", "### Starting game using map 'map-bubble-01'", "OnGameStart"];

    private static readonly string[] s_states = ["Connecting", "Joining", "WaitingForPlayers", "Starting", "Playing"];

    [Fact]
    public void TheLocalLayerJoinsTheLobbyLeavesByTravelAndReloads()
    {
        using var fx = new MatchFixture();
        var mission = fx.PlayerData.CurrentMission!.Id;
        var layer = fx.Start();
        fx.StepUntil(() => fx.Connector!.FinishedConnecting);

        AssertInOrder(fx, s_connectLines);
        Assert.Equal(s_states, fx.Lines("Setting current state to ").Select(l => l[(l.IndexOf("to ", StringComparison.Ordinal) + 3)..]));
        var room = fx.Relay.CurrentRoom!;
        Assert.Equal(["loading False", $"joined {room.Name} {mission}"], fx.Log);
        Assert.Equal("Bubble", room.Properties["MAP"]);
        Assert.Equal("map-bubble-01", room.Properties["MAP-GUID"]);
        Assert.Equal(true, room.Properties["START"]);
        var runner = RunningGame.Runner!;
        Assert.Equal(RunnerMode.Multiplayer, runner.Mode);
        Assert.Equal(fx.PlayerData.Profile.UniqueId + ":" + fx.PlayerData.Profile.EntityId, fx.Relay.NickName);
        Assert.Equal(6, runner.Game.Session.PlayerCount);
        Assert.Equal(mission, layer.CurrentBubbleMissionName);
        Assert.True(layer.GameIsRunning);
        Assert.True(layer.MPSessionController!.HasActiveSession);

        // Travel away: the leave command at once, the close a frame later.
        fx.Log.Clear();
        fx.Engine.Clear();
        fx.Travel.Hub.ShoutMessage(new MsgTravelStateChanged(new TravelTargetData { TargetId = "elsewhere" }, TravelState.Launching, TravelState.Traveling));
        Assert.Empty(fx.Log);
        Assert.Empty(fx.Lines("Unable to send command"));
        fx.Step();
        // The relay lets go at once, so the whole close runs in that frame.
        Assert.Equal(["start closing runners=1", "finished closing runners=0", "left"], fx.Log);
        Assert.Null(RunningGame.Runner);
        Assert.Single(fx.Lines("Disconnected but intended."));
        Assert.False(layer.MPSessionController.HasActiveSession);

        // Reload: join again, leave at once, close two frames later, rejoin after the leave.
        layer.StartMatch(null);
        fx.StepUntil(() => fx.Connector!.FinishedConnecting && RunningGame.Runner != null);
        fx.Log.Clear();
        var reloaded = false;
        layer.Reload(() => reloaded = true);
        Assert.Equal(["leave request"], fx.Log);
        fx.Step();
        Assert.Equal(["leave request"], fx.Log);
        fx.Step();
        Assert.Equal(["leave request", "start closing runners=1", "finished closing runners=0", "left"], fx.Log);
        fx.StepUntil(() => reloaded || fx.Lines("OnJoinRoomFailed").Count > 0);
        AssertInOrder(fx, ["Finishing leaving quantum match", "Sent JoinRequest()", "Finishing leaving quantum match", "Sent JoinRequest()", "Join State left."]);
        // The service never admits the rejoin to the room the old connection is still closing, so it completes.
        Assert.Empty(fx.Lines("OnJoinRoomFailed"));
        Assert.True(reloaded);
        Assert.Equal(5, fx.Log.Count);
        Assert.StartsWith("joined ", fx.Log[4], StringComparison.Ordinal);
        Assert.NotNull(RunningGame.Runner);
        Assert.Empty(fx.Backend.Messages);
    }

    /// <summary>
    /// The bubble's context hidden behind the star system for three times the relay's silence limit (the relay runs on
    /// its own clock, so the test waits on the game's ticks): its game goes on, the client stays in the room, and once
    /// shown again the connector runs it as before.
    /// </summary>
    /// <summary>Two programs on one service: the second accepted the first one's group invite in the chat.</summary>
    [Fact]
    public async Task TheMembersOfOneChatGroupMeetInOneRoom()
    {
        using var ann = new MatchFixture();
        var annChat = new Tavrin.Client.Chat.TavrinChat(new Tavrin.Client.Tests.Chat.FakeChatServer(), new Tavrin.Client.Startup.BadWordFilter([]));
        DIContainer.RegisterImplementation<Tavrin.Client.Player.ITavrinChat>(annChat);
        using var bob = new MatchFixture(ann);
        var bobChat = new Tavrin.Client.Chat.TavrinChat(new Tavrin.Client.Tests.Chat.FakeChatServer(), new Tavrin.Client.Startup.BadWordFilter([]));
        DIContainer.RegisterImplementation<Tavrin.Client.Player.ITavrinChat>(bobChat);
        Assert.NotEqual(annChat.GroupId, bobChat.GroupId);
        Assert.True(annChat.JoinGroup(annChat.GroupId));
        Assert.True(bobChat.JoinGroup(annChat.GroupId));
        Assert.Equal(ann.PlayerData.CurrentMission!.Id, bob.PlayerData.CurrentMission!.Id);
        // The service's chat holds the group as the chat connection of each program would have joined it.
        var chat = ann.Backend.Service.ServiceCore.Chat;
        foreach (var fx in new[] { ann, bob })
        {
            var player = fx.PlayerData.Profile!.UniqueId!;
            await chat.ConnectAsync("chat:" + player, player);
            await chat.JoinAsync("chat:" + player, "dev_group_" + annChat.GroupId);
        }

        ann.Start();
        bob.Start();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!(ann.Connector!.FinishedConnecting && bob.Connector!.FinishedConnecting))
        {
            Assert.True(watch.Elapsed < Tavrin.Client.Tests.Backend.ServiceRequests.HangLimit, "the two connects hung");
            foreach (var fx in new[] { ann, bob })
            {
                Assert.True(fx.Backend.Service.Requests.WaitUntilIdle(Tavrin.Client.Tests.Backend.ServiceRequests.HangLimit), "the service hung");
                fx.Step();
            }
        }

        var room = ann.Relay.CurrentRoom!;
        Assert.Equal(room.Name, bob.Relay.CurrentRoom!.Name);
        Assert.Equal(room.Name, ann.Connector!.RoomId);
        Assert.Equal(room.Name, bob.Connector!.RoomId);
        var served = Assert.Single(ann.Backend.Service.ServiceCore.Relay.Rooms);
        Assert.Equal((room.Name, annChat.GroupId), (served.Id, served.GroupId));
    }

    [Fact]
    public void TheBubblesGameGoesOnWhileItsContextIsHidden()
    {
        using var fx = new MatchFixture();
        var layer = fx.Start();
        fx.StepUntil(() => fx.Connector!.FinishedConnecting && RunningGame.Runner != null);
        var runner = RunningGame.Runner!;
        var ticks = (int)(RoomSession.SilenceLimit.TotalSeconds * 3 * runner.Game.Session.SimulationRate);

        layer.SceneObject.SetActive(false);
        layer.OnSuspended();
        var hiddenAt = runner.Game.CurrentFrame.Number;
        fx.StepUntil(() => runner.Game.CurrentFrame.Number >= hiddenAt + ticks);
        layer.SceneObject.SetActive(true);
        layer.OnResumed();
        var shownAt = runner.Game.CurrentFrame.Number;
        fx.StepUntil(() => runner.Game.CurrentFrame.Number >= shownAt + runner.Game.Session.SimulationRate);

        Assert.Same(runner, RunningGame.Runner);
        Assert.NotNull(fx.Relay.CurrentRoom);
        Assert.DoesNotContain("left", fx.Log);
    }

    private static void AssertInOrder(MatchFixture fx, IEnumerable<string> expected)
    {
        var lines = fx.Engine.Recent.Select(e => e.Text).ToList();
        var at = -1;
        foreach (var text in expected)
        {
            var next = lines.FindIndex(at + 1, l => l.Contains(text, StringComparison.Ordinal));
            Assert.True(next > at, $"'{text}' missing or out of order in:\n{string.Join("\n", lines)}");
            at = next;
        }
    }
}
