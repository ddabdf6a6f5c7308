using Tavrin.Client.Backend;
using Tavrin.Framework;
using Tavrin.Services.Client;
using Tavrin.Services.Core;
using Tavrin.Services.Hosting;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Backend;

/// <summary>
/// The real game service on a fresh temp data folder and the bundled content: embedded with its loopback host as the
/// program runs it, or a bare core with its own options (a test sign-in verifier, extra functions).
/// </summary>
public sealed class TestService : IDisposable
{
    private readonly DirectoryInfo? _folder;
    private readonly EmbeddedService? _embedded;
    private readonly GameServiceCore? _core;

    /// <summary>False for a further client of another test service's embedded service: that one stops it.</summary>
    private readonly bool _ownsService = true;

    private TestService(bool embedded, IAuthCodeVerifier? verifier, Action<FunctionRegistry>? functions, Func<IServiceTransport, IServiceTransport>? wrap,
        TimeProvider? clock = null)
    {
        _folder = TestPaths.NewTempFolder("tavrin-service-");
        if (embedded)
        {
            _embedded = EmbeddedService.Start(TestPaths.Content, _folder.FullName, null, clock);
            Requests = new ServiceRequests(_embedded.Core.HandleAsync);
            // Each test's login reaches a relay client of its own: other tests log in beside it.
            Client = new GameServiceClient(Requests, new CallbackQueue(), GameServiceClient.EmbeddedEndpoint)
            {
                Relay = new Tavrin.Lockstep.Relay.RelayClient { Host = _embedded.Core.Relay },
            };
            return;
        }
        _core = new GameServiceCore(new GameServiceOptions
        {
            ContentRoot = TestPaths.Content,
            DataFolder = Path.Combine(_folder.FullName, "service"),
            AuthCodeVerifier = verifier ?? new RefusingAuthCodeVerifier(),
            ConfigureFunctions = functions,
        });
        Requests = new ServiceRequests(_core.HandleAsync);
        Client = new GameServiceClient(wrap?.Invoke(Requests) ?? Requests, new CallbackQueue()) { Relay = new Tavrin.Lockstep.Relay.RelayClient() };
    }

    /// <summary>Another client of the same embedded service, with a relay client of its own.</summary>
    private TestService(EmbeddedService embedded)
    {
        _embedded = embedded;
        _ownsService = false;
        Requests = new ServiceRequests(embedded.Core.HandleAsync);
        Client = new GameServiceClient(Requests, new CallbackQueue(), GameServiceClient.EmbeddedEndpoint)
        {
            Relay = new Tavrin.Lockstep.Relay.RelayClient { Host = embedded.Core.Relay },
        };
    }

    public GameServiceClient Client { get; }

    /// <summary>The client's in-process transport: its requests in flight.</summary>
    public ServiceRequests Requests { get; }

    public ServiceEndpoints? Endpoints => _embedded?.Endpoints;

    /// <summary>The service's core, for reading what it stores.</summary>
    public GameServiceCore ServiceCore => _embedded?.Core ?? _core!;

    /// <summary>The embedded service with its loopback host, as the program starts it.</summary>
    public static TestService Embedded(TimeProvider? clock = null) => new(true, null, null, null, clock);

    /// <summary>A second program on this embedded service, as a second player's client; disposing it leaves the service running.</summary>
    public TestService AnotherClient() => new(_embedded ?? throw new InvalidOperationException("only an embedded service takes further clients"));

    /// <summary>A bare core with a sign-in verifier, extra cloud functions and a transport wrapper.</summary>
    public static TestService Core(IAuthCodeVerifier? verifier = null, Action<FunctionRegistry>? functions = null, Func<IServiceTransport, IServiceTransport>? wrap = null) =>
        new(false, verifier, functions, wrap);

    /// <summary>
    /// The program's start hook: registers the client and points the build-configuration download and the local
    /// stage's push hub at the loopback host. Runs after the systems initializer's hook.
    /// </summary>
    public void Register()
    {
        DIContainer.RegisterImplementation<IGameServiceClient>(Client);
        if (Endpoints != null && ServerSelection.GetServerSelection() is { } selection)
        {
            selection.BuildConfigHost = Endpoints.BaseAddress.ToString();
            selection.LOCAL_ServerConfig?.PointAt(Endpoints.Hub);
        }
    }

    /// <summary>
    /// Stops the service; its clients then find it unavailable. The engine's main-thread context is set aside
    /// meanwhile, since the host's shutdown waits for continuations that would otherwise queue behind this wait.
    /// </summary>
    public void Stop()
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            _embedded?.Dispose();
            _core?.Dispose();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    public void Dispose()
    {
        if (_ownsService)
        {
            Stop();
        }

        try
        {
            _folder?.Delete(true);
        }
        catch (IOException)
        {
        }
    }
}
