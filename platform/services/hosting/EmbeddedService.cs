using Microsoft.AspNetCore.Builder;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Hosting;

/// <summary>
/// The game service inside the game's process: the core (API calls go to it in process) and a Kestrel host on
/// 127.0.0.1 at an ephemeral port for what travels over HTTP (push hub, chat hub, relay WebSocket, build
/// configuration). Its data lives in
/// <c>service/</c> inside the app's data folder.
/// </summary>
public sealed class EmbeddedService : IDisposable
{
    public const string DataFolderName = "service";

    private readonly WebApplication _host;
    private bool _stopped;

    private EmbeddedService(GameServiceCore core, WebApplication host, ServiceEndpoints endpoints)
    {
        Core = core;
        _host = host;
        Endpoints = endpoints;
    }

    public GameServiceCore Core { get; }

    public ServiceEndpoints Endpoints { get; }

    /// <summary>
    /// Starts the core on <paramref name="appDataFolder"/>/service and the loopback host. Without
    /// <paramref name="relayClock"/> the relay's clock moves only when the caller steps it (a run on game time steps it
    /// with its frames). With <paramref name="simulation"/> the relay runs every room's game itself and credits what its
    /// run reports.
    /// </summary>
    public static EmbeddedService Start(string contentRoot, string appDataFolder, Tavrin.Lockstep.LockstepLogSink? log = null, TimeProvider? clock = null,
        bool relayClock = true, Tavrin.Lockstep.Runner.ISimulationModule? simulation = null)
    {
        var core = new GameServiceCore(new GameServiceOptions
        {
            ContentRoot = contentRoot,
            SimulationModule = simulation,
            DataFolder = Path.Combine(appDataFolder, DataFolderName),
            LogSink = log,
            Clock = clock ?? TimeProvider.System,
        });
        try
        {
            var (host, endpoints) = ServiceHost.Start(core, 0, api: false, () => BuildConfigEndpoint.Text(core));
            core.Log.Info("embedded host on " + endpoints.BaseAddress);
            if (relayClock)
                core.Relay.StartClock();
            return new EmbeddedService(core, host, endpoints);
        }
        catch
        {
            core.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A client of this service on the in-process transport, with a relay client of its own that reaches this
    /// service's relay in process (single player's bubble goes through it) and carries the client's login ticket.
    /// </summary>
    public GameServiceClient CreateClient(CallbackQueue callbacks, string titleId = "") =>
        new(new InProcessTransport(Core.HandleAsync), callbacks, GameServiceClient.EmbeddedEndpoint, titleId)
        {
            Relay = new Tavrin.Lockstep.Relay.RelayClient { Host = Core.Relay },
        };

    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        Core.Relay.Stop();
        try
        {
            ServiceHost.Stop(_host);
        }
        finally
        {
            Core.Dispose();
        }
    }
}
