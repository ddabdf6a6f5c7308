using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend.Realtime;

/// <summary>The module against the embedded service's real push hub, a second player calling the service beside it.</summary>
public class LivePushHubTests
{
    private static void Pump(BackendFixture fx, SignalRModule module, Func<bool> done) => fx.StepUntil(() =>
    {
        module.Callbacks.Drain();
        return done();
    });

    private static GameServiceClient SecondPlayer(TestService service, string device)
    {
        var client = new GameServiceClient(new InProcessTransport(service.ServiceCore.HandleAsync), new CallbackQueue(), GameServiceClient.EmbeddedEndpoint);
        var login = Task.Run(() => client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = device, CreateAccount = true }, null, null)).GetAwaiter().GetResult();
        Assert.True(login.IsSuccess, login.Error?.ErrorMessage);
        return client;
    }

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
        var module = new SignalRModule(fx.Connection.State, new RaidSystem()) { apiURL = service.Endpoints!.Hub.ToString() };
        try
        {
            (bool Ok, RaidInfo? Info)? none = null;
            module.JoinRaidGroup(null, "RaidMission001", (ok, info) => none = (ok, info));
            Pump(fx, module, () => none != null);
            Assert.Equal((false, null), none);
            Assert.Contains(fx.Engine.Recent, l => l.Kind == LogKind.Error && l.Text.StartsWith("[SignalR]", StringComparison.Ordinal));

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
            module.Raids.UpdateRaidInfo(group);

            var other = SecondPlayer(service, "live-hub-b");
            var joined = Call(other, "JoinGroup", new JsonObject { ["GroupId"] = "", ["MissionId"] = "RaidMission001", ["DisplayName"] = "B" });
            Assert.True((bool)joined["Success"]!, joined.ToJsonString());
            Pump(fx, module, () => fx.Messages.Count == 1);

            var push = Assert.IsType<MsgRaidGroupJoined>(fx.Messages[0]);
            Assert.Equal(other.CurrentAuth!.PlayerId, push.JoinedMember.PlayerId);
            Assert.Equal([fx.Connection.State.PlayFabId!, other.CurrentAuth.PlayerId], module.Raids.GetCurrentRaidInfo().MemberList.Keys);
            Assert.DoesNotContain(fx.Engine.Log.Entries, e => e.Text.Contains("access_token", StringComparison.Ordinal));
        }
        finally
        {
            module.CleanUp();
        }
    }
}
