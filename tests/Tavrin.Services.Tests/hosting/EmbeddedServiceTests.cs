using System.Text.Json.Nodes;
using Tavrin.Lockstep.Relay;
using Tavrin.Model.Timing;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Hosting;

// The embedded service sets the process-wide in-process relay host: its tests never run beside each other.
[Collection("InProcessRelayHost")]
public class EmbeddedServiceTests
{
    [Fact]
    public async Task TheHostServesTheBuildConfigurationOnLoopbackAndMarksMaintenance()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var clock = new ManualTimeProvider(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));
            using (var service = EmbeddedService.Start(TestPaths.Content, folder.FullName, (_, _) => { }, clock))
            {
                Assert.Equal("127.0.0.1", service.Endpoints.BaseAddress.Host);
                Assert.True(File.Exists(Path.Combine(folder.FullName, "service", "game.db")));
                using var http = new HttpClient();
                var config = JsonNode.Parse(await http.GetStringAsync(service.Endpoints.BuildConfig))!;
                Assert.Equal("LOCAL", (string?)config["Builds"]!["1"]);
                Assert.Equal("Normal", (string?)config["Stages"]!["LOCAL"]);

                File.WriteAllText(Path.Combine(folder.FullName, "service", "maintenance.json"), """{"Active": true, "StartsAt": "2026-12-01T11:00:00Z", "Body": "x"}""");
                service.Core.MaintenanceWatch.Check();
                config = JsonNode.Parse(await http.GetStringAsync(service.Endpoints.BuildConfig))!;
                Assert.All(config["Stages"]!.AsObject(), stage => Assert.Equal("Maintenance", (string?)stage.Value));

                var peer = new RelayPeer("", null);
                var relay = peer.Relay;
                var client = new GameServiceClient(new InProcessTransport(service.Core.HandleAsync), new CallbackQueue()) { Relay = relay };
                Assert.True((await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "host", CreateAccount = true }, null, null)).IsSuccess);

                // The login's ticket reaches the relay client, and the relay in this process answers it on its own clock.
                Assert.Equal(client.CurrentAuth!.SessionTicket, relay.AuthTicket);
                Assert.Same(service.Core.Relay, RelayClient.InProcessHost);
                relay.NickName = client.CurrentAuth.PlayerId + ":" + client.CurrentAuth.Entity.Id;
                relay.Connect(InProcessRelayTransport.Open(RelayClient.InProcessHost), "1.0.0");
                Assert.True(SpinWait.SpinUntil(() =>
                {
                    relay.Poll();
                    return relay.IsConnected;
                }, TimeSpan.FromSeconds(10)));
                service.Dispose();
                relay.Poll();
                Assert.False(relay.IsConnected);
                Assert.Equal(["connected", "disconnected ServerStopping"], peer.Events);
                Assert.Null(RelayClient.InProcessHost);
            }

            var stopped = EmbeddedService.Start(TestPaths.Content, folder.FullName, (_, _) => { }, clock);
            var again = stopped.CreateClient(new CallbackQueue());
            Assert.False((await again.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "host" }, null, null)).Result!.NewlyCreated);
            stopped.Dispose();
            var refused = await again.GetUserInventory(new GetUserInventoryRequest(), null, null);
            Assert.Equal(ServiceErrorCode.ServiceUnavailable, refused.Error!.Error);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
