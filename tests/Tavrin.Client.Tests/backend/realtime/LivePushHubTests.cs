/*
 * Runs the client's push connection against a real hub hosted in the test process. One player is
 * logged in through the backend fixture, while a second one calls the service directly, so that
 * its joins and leaves reach the first as pushes. The tests go from the bare module over the raid
 * handle as owner to the raid handle as guest, and the last one checks on which thread hub events
 * run. Hub events arrive on other threads and are queued, so each wait goes through Pump, which
 * runs them on the test's thread.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend.Realtime;

/// <summary>The module against the embedded service's real push hub, a second player calling the service beside it.</summary>
public class LivePushHubTests
{
    /// <summary>
    /// Drains the module's queue in every step before asking whether the wait is over. A module
    /// made by the test itself is not ticked by the connection, so without this its callbacks would
    /// never run.
    /// </summary>
    private static void Pump(BackendFixture fx, SignalRModule module, Func<bool> done) => fx.StepUntil(() =>
    {
        module.Callbacks.Drain();
        return done();
    });

    /// <summary>
    /// Logs in a player of its own, creating the account for the device name. The null callbacks
    /// leave only the returned result to read, so its queue needs no draining. Task.Run keeps the
    /// call off the test's synchronization context, so the blocking wait can't hold up its
    /// continuation.
    /// </summary>
    private static GameServiceClient SecondPlayer(TestService service, string device)
    {
        var client = new GameServiceClient(new InProcessTransport(service.ServiceCore.HandleAsync), new CallbackQueue(), GameServiceClient.EmbeddedEndpoint);
        var login = Task.Run(() => client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = device, CreateAccount = true }, null, null)).GetAwaiter().GetResult();
        Assert.True(login.IsSuccess, login.Error?.ErrorMessage);
        return client;
    }

    private static void Rename(GameServiceClient client, string name) =>
        Task.Run(() => client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, null, null)).GetAwaiter().GetResult();

    /// <summary>
    /// Waits until the action has run, so its effect is there when the method returns.
    /// </summary>
    private static void OnAnotherThread(Action action) => Task.Run(action).GetAwaiter().GetResult();

    /// <summary>
    /// Returns the function's answer as an object. A failed call has no result and ends the test
    /// with an exception here.
    /// </summary>
    private static JsonObject Call(GameServiceClient client, string function, JsonObject parameter)
    {
        var answer = Task.Run(() => client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = parameter }, null, null)).GetAwaiter().GetResult();
        return (JsonObject)answer.Result!.FunctionResult!;
    }

    [Fact]
    public void ThePlayerConnectsWithItsTokenAndHearsAnotherPlayerJoinItsGroup()
    {
        var service = TestService.Embedded();
        using var fx = BackendFixture.Start(service).Record<MsgRaidGroupJoined>().LoggedIn();
        // Shares the connection's login state but has its own raid system, so it acts for the
        // logged-in player while the test controls the raid data.
        var module = new SignalRModule(fx.Connection.State, new RaidSystem()) { apiURL = service.Endpoints!.Hub.ToString() };
        try
        {
            (bool Ok, RaidInfo? Info)? none = null;
            // Called before StartConnect: group calls are answered without a push connection. No
            // group id is given, only the mission.
            module.JoinRaidGroup(null, "RaidMission001", (ok, info) => none = (ok, info));
            Pump(fx, module, () => none != null);
            // The service refuses the join (no group is open): the answer says so.
            Assert.Equal((false, true), (none!.Value.Ok, none.Value.Info?.RefusedByService));
            Assert.Contains(fx.Engine.Recent, l => l.Kind == LogKind.Error && l.Text.StartsWith("[SignalR]", StringComparison.Ordinal));

            // The connection has to stand before the second player joins, or the push would have
            // nowhere to arrive.
            module.StartConnect();
            Pump(fx, module, () => fx.Engine.Has(LogKind.Log, "[SignalR] connected."));
            Assert.Contains(fx.Engine.Recent, l => l.Text == "[SignalR] Access token received.");

            (bool Ok, RaidInfo? Info)? created = null;
            module.CreateRaidGroup("RaidMission001", (ok, info) => created = (ok, info));
            Pump(fx, module, () => created != null);
            var group = Assert.IsType<RaidInfo>(created!.Value.Info);
            Assert.True(created.Value.Ok);
            Assert.Equal(fx.Connection.State.PlayFabId, group.OwnerId);
            Assert.Contains("[SignalR]GroupId:" + group.GroupId, fx.Engine.Recent.Select(l => l.Text));
            // Makes the new group the current raid. The push that follows has to add the second
            // player to it, which the member list below shows.
            module.Raids.UpdateRaidInfo(group);

            // Joins with an empty group id, so the service picks the open group of the mission,
            // which is the one just created.
            var other = SecondPlayer(service, "live-hub-b");
            var joined = Call(other, "JoinGroup", new JsonObject { ["GroupId"] = "", ["MissionId"] = "RaidMission001", ["DisplayName"] = "B" });
            Assert.True((bool)joined["Success"]!, joined.ToJsonString());
            // Only raid join messages are recorded, so one message means the push has arrived.
            Pump(fx, module, () => fx.Messages.Count == 1);

            var push = Assert.IsType<MsgRaidGroupJoined>(fx.Messages[0]);
            Assert.Equal(other.CurrentAuth!.PlayerId, push.JoinedMember.PlayerId);
            Assert.Equal([fx.Connection.State.PlayFabId!, other.CurrentAuth.PlayerId], module.Raids.GetCurrentRaidInfo().MemberList.Keys);
            // The token travels in the query of the web socket address, so this makes sure no
            // logged address shows it.
            Assert.DoesNotContain(fx.Engine.Log.Entries, e => e.Text.Contains("access_token", StringComparison.Ordinal));
        }
        finally
        {
            // The test made this module itself, so it also has to close it, even when a check
            // above fails.
            module.CleanUp();
        }
    }

    [Fact]
    public void TheOwnersRaidHandleFollowsAGuestJoiningAndTheRaidStartOverTheRealHub()
    {
        var service = TestService.Embedded();
        using var fx = BackendFixture.Start(service).LoggedIn();
        var me = fx.Connection.State.PlayFabId!;
        // The profile carries the id the service knows the player by, which lets the raid handle
        // tell its own player from others. It is registered before the handle is initialized.
        var player = new Tavrin.Client.Tests.Startup.Flow.FakePlayerData { Profile = new Tavrin.Client.Player.Profile { UniqueId = me, DisplayName = "A" } };
        Tavrin.Framework.DIContainer.RegisterImplementation<Tavrin.Client.Player.IPlayerData>(player);
        // Uses the connection's own module this time, as the raid handle is not given one. The
        // address has to be set before StartConnect.
        var module = fx.Connection.SignalRModule!;
        module.apiURL = service.Endpoints!.Hub.ToString();
        var raid = new Tavrin.Client.Match.RaidHandle();
        BackendFixture.Run(raid.Initialize([]));
        var states = new List<Tavrin.Client.Match.RaidState>();
        // Subscribed after Initialize, so the list checked at the end starts with the first change
        // and not with the initial state.
        raid.OnStateChanged += states.Add;
        try
        {
            // A lobby shows members by their display names: both players have one, as after the name choice.
            string? named = null;
            fx.Connection.SetDisplayName("Alpha", e => Assert.Fail(e));
            fx.Hub.Register<DisplayNameChangedMessage>(this, m => named = m.playerName);
            Pump(fx, module, () => named != null);
            module.StartConnect();
            // Waits for the hub connection itself, so that the later join and start can be pushed
            // to this player.
            Pump(fx, module, () => module.Connection?.State == Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected);
            bool? created = null;
            raid.CreateNewGroup("RaidMission001", ok => created = ok);
            Pump(fx, module, () => created != null);
            Assert.True(created);
            Assert.True(fx.Engine.Has(LogKind.Log, "[RaidHandle] Created callback: Group: " + raid.RaidGroupId + ", Owner: " + me));

            var other = SecondPlayer(service, "live-raid-b");
            var guest = other.CurrentAuth!.PlayerId;
            Rename(other, "Bravo");
            Call(other, "JoinGroup", new JsonObject { ["GroupId"] = "", ["MissionId"] = "RaidMission001", ["DisplayName"] = "B" });
            // The count includes the owner, so 2 means the guest's join was pushed. The owner has
            // slot 0 and the guest slot 1.
            Pump(fx, module, () => raid.JoinedPlayerCount == 2);
            Assert.Equal(guest, raid.Slots[1].Player.PlayerId);
            // Compares only the start and end of the line and leaves the name between them open.
            Assert.Contains(fx.Engine.Recent, l => l.Text.StartsWith("[RaidHandle] Player joined: ", StringComparison.Ordinal) && l.Text.EndsWith(" (" + guest + ")", StringComparison.Ordinal));

            raid.StartRaid();
            // StartRaid only sends the request; the handle leaves the lobby once the service's
            // answer has come in through Pump.
            Pump(fx, module, () => raid.State == Tavrin.Client.Match.RaidState.LeavingBubble);
            Assert.True(fx.Engine.Has(LogKind.Log, "[RaidHandle] Joining Raid as owner " + raid.RaidGroupId));
            // The exact list also shows that the guest's join caused no change of state, since
            // InLobby appears once.
            Assert.Equal([Tavrin.Client.Match.RaidState.SearchingLobby, Tavrin.Client.Match.RaidState.InLobby,
                Tavrin.Client.Match.RaidState.RequestStartMission, Tavrin.Client.Match.RaidState.LeavingBubble], states);
        }
        finally
        {
            raid.CleanUp();
        }
    }

    [Fact]
    public void AGuestsRaidHandleJoinsAnyGroupAndTakesOverFromALeavingOwner()
    {
        var service = TestService.Embedded();
        using var fx = BackendFixture.Start(service).LoggedIn();
        var me = fx.Connection.State.PlayFabId!;
        Tavrin.Framework.DIContainer.RegisterImplementation<Tavrin.Client.Player.IPlayerData>(
            new Tavrin.Client.Tests.Startup.Flow.FakePlayerData { Profile = new Tavrin.Client.Player.Profile { UniqueId = me, DisplayName = "A" } });
        var module = fx.Connection.SignalRModule!;
        module.apiURL = service.Endpoints!.Hub.ToString();
        var raid = new Tavrin.Client.Match.RaidHandle();
        BackendFixture.Run(raid.Initialize([]));
        // Both events write into one list, which makes their order part of the check.
        var events = new List<string>();
        raid.OnOwnerChanged += slot => events.Add("owner " + slot.Index);
        raid.OnPlayerLeft += _ => events.Add("left");
        try
        {
            string? named = null;
            fx.Hub.Register<DisplayNameChangedMessage>(this, m => named = m.playerName);
            fx.Connection.SetDisplayName("Alpha", e => Assert.Fail(e));
            Pump(fx, module, () => named != null);
            module.StartConnect();
            Pump(fx, module, () => module.Connection?.State == Microsoft.AspNetCore.SignalR.Client.HubConnectionState.Connected);

            var owner = SecondPlayer(service, "live-raid-owner");
            Rename(owner, "Bravo");
            // The other player has to open its group first, because joining any group needs an
            // open one. The group's id sits in the inner FunctionResult of the answer.
            var group = (string)Call(owner, "CreateGroup", new JsonObject { ["MissionId"] = "RaidMission001", ["DisplayName"] = "B" })["FunctionResult"]!["id"]!;
            bool? joined = null;
            // No id is passed on; the log line below shows that the handle found exactly this
            // group.
            raid.JoinAnyGroup("RaidMission001", ok => joined = ok);
            Pump(fx, module, () => joined != null);
            Assert.True(joined);
            Assert.True(fx.Engine.Has(LogKind.Log, "[RaidHandle] Self joined callback: Group: " + group + ", Owner: " + owner.CurrentAuth!.PlayerId));
            // The owner holds slot 0, so the guest sits in slot 1.
            Assert.Equal(1, raid.Slots.Single(s => s.Player.PlayerId == me).Index);

            // The owner leaves: its slot frees and the guest owns the group.
            Call(owner, "LeaveGroup", new JsonObject { ["GroupId"] = group });
            // One leave brings two events, first the player leaving and then the new owner. The
            // guest keeps slot 1 when it takes over, hence "owner 1", and the handle stays in the
            // lobby.
            Pump(fx, module, () => events.Count == 2);
            Assert.Equal(["left", "owner 1"], events);
            Assert.True(raid.IsOwnerSelf);
            Assert.Equal(Tavrin.Client.Match.RaidState.InLobby, raid.State);
        }
        finally
        {
            raid.CleanUp();
        }
    }

    [Fact]
    public void TheHubsEventsRunOnlyInTheConnectionsTickOnItsThread()
    {
        using var fx = BackendFixture.Start(TestService.Core());
        var module = fx.Connection.SignalRModule!;
        int? ranOn = null;
        // Posts from a foreign thread, as the hub does. The helper has waited for the post, so a
        // value still null afterwards means the callback is queued and not merely late.
        OnAnotherThread(() => module.Callbacks.Post(() => ranOn = Environment.CurrentManagedThreadId));

        Assert.Null(ranOn);
        // The tick empties the queue on the thread that calls it, which is why the recorded thread
        // id must be the test's own.
        fx.Connection.Tick(ClientTestEngine.Frame);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
