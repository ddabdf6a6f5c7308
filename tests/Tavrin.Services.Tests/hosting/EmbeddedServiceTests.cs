/*
 * Runs the embedded service in a temporary folder and checks its loopback address, its build
 * configuration, its maintenance mark, its relay and what remains after a stop. The single test
 * starts one service, puts a second beside it, stops the first, and then starts a third on the
 * first one's folder. The helpers log a client in and connect its relay client, in that order,
 * because the connection needs the login's ids and relay host. The services share one manual clock
 * but have separate folders and relays.
 */
using System.Text.Json.Nodes;
using Tavrin.Lockstep.Relay;
using Tavrin.Model.Timing;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Hosting;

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
                // The configuration is read in two steps: build "1" gives the stage "LOCAL", and
                // the stage's state is then looked up under "Stages".
                Assert.Equal("LOCAL", (string?)config["Builds"]!["1"]);
                Assert.Equal("Normal", (string?)config["Stages"]!["LOCAL"]);

                // StartsAt is 11:00 and the manual clock stands at 12:00, so the maintenance has
                // already begun when the file is checked.
                File.WriteAllText(Path.Combine(folder.FullName, "service", "maintenance.json"), """{"Active": true, "StartsAt": "2026-12-01T11:00:00Z", "Body": "x"}""");
                // Checked by hand so that the new file counts before the next request, with no
                // waiting for a periodic check.
                service.Core.MaintenanceWatch.Check();
                config = JsonNode.Parse(await http.GetStringAsync(service.Endpoints.BuildConfig))!;
                Assert.All(config["Stages"]!.AsObject(), stage => Assert.Equal("Maintenance", (string?)stage.Value));

                // A second service in the same process, with a player connected to its own relay.
                var otherFolder = TestPaths.NewTempFolder();
                using var other = EmbeddedService.Start(TestPaths.Content, otherFolder.FullName, (_, _) => { }, clock);
                var otherPeer = await ConnectedPeerAsync(other, "other");

                var client = service.CreateClient(new CallbackQueue());
                // Made before the connection, so that its event list holds "connected" as well as
                // the later disconnect.
                var peer = new RelayPeer(client.Relay);
                Assert.True((await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "host", CreateAccount = true }, null, null)).IsSuccess);

                // The login's ticket reaches the client's own relay client, which reaches this service's relay, not the other's.
                Assert.Equal(client.CurrentAuth!.SessionTicket, client.Relay.AuthTicket);
                Assert.Same(service.Core.Relay, client.Relay.Host);
                Connect(client);

                // Stopping this service ends its own relay's members only.
                service.Dispose();
                // Both relay clients are polled before the checks; otherwise the other one could
                // look connected merely because its disconnect had not been read yet.
                client.Relay.Poll();
                otherPeer.Relay.Poll();
                Assert.False(client.Relay.IsConnected);
                Assert.Equal(["connected", "disconnected ServerStopping"], peer.Events);
                Assert.True(otherPeer.Relay.IsConnected);
                Assert.Equal(["connected"], otherPeer.Events);
                // Stopped here because its folder is deleted next, while the using would dispose
                // it at the end of the block. Both services are therefore disposed twice, and
                // Dispose must bear the second call.
                other.Dispose();
                otherFolder.Delete(recursive: true);
            }

            // The same folder is opened again, so the account "host" must come from the stored
            // database: the login does not ask for creation and must report NewlyCreated as false.
            var stopped = EmbeddedService.Start(TestPaths.Content, folder.FullName, (_, _) => { }, clock);
            var again = stopped.CreateClient(new CallbackQueue());
            Assert.False((await again.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "host" }, null, null)).Result!.NewlyCreated);
            stopped.Dispose();
            // A client that outlives its service gets ServiceUnavailable as the answer's error,
            // not as an exception.
            var refused = await again.GetUserInventory(new GetUserInventoryRequest(), null, null);
            Assert.Equal(ServiceErrorCode.ServiceUnavailable, refused.Error!.Error);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A logged-in client of <paramref name="service"/> whose relay client is connected to the service's relay.</summary>
    private static async Task<RelayPeer> ConnectedPeerAsync(EmbeddedService service, string customId)
    {
        var client = service.CreateClient(new CallbackQueue());
        var peer = new RelayPeer(client.Relay);
        Assert.True((await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = customId, CreateAccount = true }, null, null)).IsSuccess);
        Connect(client);
        return peer;
    }

    /// <summary>Connects the client's relay client on the in-process transport to the host it was given; Welcome comes on the relay's own clock.</summary>
    private static void Connect(GameServiceClient client)
    {
        // The client must be logged in already: CurrentAuth supplies both ids of the nickname, and
        // the host is the one the login handed over.
        var relay = client.Relay;
        relay.NickName = client.CurrentAuth!.PlayerId + ":" + client.CurrentAuth.Entity.Id;
        relay.Connect(InProcessRelayTransport.Open(relay.Host), "1.0.0");
        // Polling inside the wait lets the relay client take in the Welcome; the test fails if it
        // is not connected within ten seconds.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            relay.Poll();
            return relay.IsConnected;
        }, TimeSpan.FromSeconds(10)));
    }
}
