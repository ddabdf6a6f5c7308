/*
 * Loads the shipped context configuration and checks that the LocalLevel and Station contexts each
 * have a single prefab whose root holds a LocalLayerHandler wired to its QuantumMatchConnect. The
 * connector must not connect by itself, and loading must log no error. The last part checks where
 * the connector takes its relay from: the registered game service client, until one is assigned
 * directly.
 */
using Tavrin.Client.Match;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Match;

public class LocalLayerContentTests
{
    [Theory]
    [InlineData("LocalLevel")]
    [InlineData("Station")]
    public void TheLocalContextsCarryTheLocalLayerWithItsConnector(string context)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var mapping = Content.Load<ContextConfigMapping>("ResourceMappings/ContextConfigMapping");
        var config = mapping!.Mapping!.Single(m => m.Name == context).Config as ContextConfig;
        var template = Assert.Single(config!.Prefabs);
        var root = template.Root;

        var handler = root.Get<LocalLayerHandler>();
        var connector = root.Get<QuantumMatchConnect>();
        Assert.NotNull(handler);
        Assert.NotNull(connector);
        Assert.Same(connector, handler!.QuantumConnector);
        Assert.Equal("Entities", handler.EntityRoot!.SceneObject.Name);
        Assert.False(connector!.AutoConnect);
        Assert.False(connector.ConnectInUpdate);
        Assert.Empty(fx.Lines(LogKind.Error));

        // The connector reaches the relay whose ticket this program's game service client renews, not the process's.
        var client = new Tavrin.Services.Client.GameServiceClient(new Backend.ServiceRequests(_ => throw new InvalidOperationException("no service")),
            new Tavrin.Services.Client.CallbackQueue()) { Relay = new Tavrin.Lockstep.Relay.RelayClient() };
        // Registered after the prefab was loaded, yet the connector must return this client's
        // relay, so the lookup cannot be fixed at load time.
        Tavrin.Framework.DIContainer.RegisterImplementation<Tavrin.Services.Client.IGameServiceClient>(client);
        Assert.Same(client.Relay, connector.Relay);
        var own = new Tavrin.Lockstep.Relay.RelayClient();
        // A relay set explicitly takes precedence over the registered client's.
        connector.Relay = own;
        Assert.Same(own, connector.Relay);
    }
}
