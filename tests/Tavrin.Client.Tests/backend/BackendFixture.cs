using System.Text.Json;
using Tavrin.Client.Backend;
using Tavrin.Framework;
using Tavrin.Services.Client;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Backend;

/// <summary>
/// A headless engine on the bundled content (no systems started) with the backend hub, the bundled build configuration and a connection to
/// the given service, set up as the systems initializer sets them up; the hub's messages are recorded in order.
/// </summary>
public sealed class BackendFixture : IDisposable
{
    private BackendFixture(TestService service, TimeProvider? clock)
    {
        Service = service;
        Engine = ClientTestEngine.Start(TestPaths.Content);
        DIContainer.RegisterImplementation<IGameServiceClient>(service.Client);
        Hub = new BackendMessagesHub();
        Run(Hub.Initialize([]));
        var builds = new GameBuildHandler
        {
            CurrentBuildConfig = JsonSerializer.Deserialize<GameBuildConfig>(
                File.ReadAllText(Path.Combine(TestPaths.Content, "service", "BuildConfig.json")), GameBuildConfig.JsonOptions),
        };
        DIContainer.RegisterImplementation<IGameBuildHandler>(builds);
        Connection = clock == null ? new PlayFabConnection() : new PlayFabConnection(clock);
        Run(Connection.Initialize([]));
        Engine.Clear();
    }

    public TestService Service { get; }

    public ClientTestEngine Engine { get; }

    public BackendMessagesHub Hub { get; }

    public PlayFabConnection Connection { get; }

    /// <summary>The hub's messages of the recorded types, in shouting order.</summary>
    public List<BackendMessage> Messages { get; } = [];

    public static BackendFixture Start(TestService service, TimeProvider? clock = null) => new(service, clock);

    /// <summary>Logs in with a new device account and forgets the messages and lines of the login.</summary>
    public BackendFixture LoggedIn()
    {
        string? failure = null;
        var done = false;
        Connection.LoginFrictionless(true, () => done = true, report => failure = report);
        StepUntil(() => done || failure != null);
        Assert.True(done, failure);
        Messages.Clear();
        Engine.Clear();
        return this;
    }

    public static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    /// <summary>Records every message of type <typeparamref name="T"/> from now on.</summary>
    public BackendFixture Record<T>() where T : BackendMessage
    {
        Hub.Register<T>(this, m => Messages.Add(m));
        return this;
    }

    /// <summary>
    /// Runs the service's answers as the connection's tick does, until the condition holds: each tick waits until
    /// the service owes no answer, so the connection's time never runs ahead of a slow service. The limit only
    /// catches a hang.
    /// </summary>
    public void StepUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < ServiceRequests.HangLimit, "the service hung");
            Assert.True(Service.Requests.WaitUntilIdle(ServiceRequests.HangLimit - watch.Elapsed), "the service hung");
            Connection.Tick(ClientTestEngine.Frame);
        }
    }

    public void Dispose()
    {
        Connection.CleanUp();
        Engine.Dispose();
        Service.Dispose();
    }
}
