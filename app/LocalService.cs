using Tavrin.Client.Backend;
using Tavrin.Framework;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;

namespace Tavrin.App;

/// <summary>
/// The local game service of the default stage: started before the systems initializer with its data in
/// <c>service/</c> under the data folder, stopped when the program ends. A service that cannot start is
/// reported and the game goes on without it (its backend then finds no service).
/// </summary>
internal static class LocalService
{
    /// <param name="log">Where the service's own lines go.</param>
    /// <param name="relayClock">False for a run on game time: its frames step the relay.</param>
    public static EmbeddedService? Start(string contentRoot, string dataFolder, TextWriter errors, Tavrin.Lockstep.LockstepLogSink log, bool relayClock = true)
    {
        // Content without the service's files (a test screen's own content) runs without a service.
        if (!Directory.Exists(Path.Combine(contentRoot, "service")))
            return null;
        try
        {
            return EmbeddedService.Start(contentRoot, dataFolder, log, relayClock: relayClock, simulation: new Tavrin.Simulation.State.TavrinSimulationModule());
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException
                                      or Microsoft.Data.Sqlite.SqliteException or System.Net.Sockets.SocketException)
        {
            errors.WriteLine($"Tavrin.App: the local game service could not start: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Hands the client layer the service's client through the registry the systems initializer set up (over
    /// HTTP to <paramref name="serviceUrl"/> when one is given, else in process) and points the
    /// build-configuration download at that service's host, and the stage's hub (and, for a standalone service,
    /// its relay) at it. Runs as a start hook after the initializer's.
    /// </summary>
    public static void Register(EmbeddedService? service, Uri? serviceUrl = null)
    {
        if (!DIContainer.HasImplementation<ISystemsInitializer>())
            return;
        string host;
        if (serviceUrl is not null)
        {
            DIContainer.RegisterImplementation<IGameServiceClient>(new GameServiceClient(new HttpTransport(serviceUrl), new CallbackQueue(), serviceUrl.ToString()));
            host = serviceUrl.ToString();
        }
        else if (service is not null)
        {
            DIContainer.RegisterImplementation<IGameServiceClient>(service.CreateClient(new CallbackQueue()));
            host = service.Endpoints.BaseAddress.ToString();
        }
        else
        {
            return;
        }
        if (ServerSelection.GetServerSelection() is not { } selection)
            return;
        selection.BuildConfigHost = host;
        if (serviceUrl is not null)
        {
            // A standalone service is the stage DEV: its hub and its relay at the same address and port.
            selection.DEV_ServerConfig?.PointAt(new Uri(serviceUrl.ToString().TrimEnd('/') + ServiceEndpoints.HubPath), serviceUrl.Host, serviceUrl.Port);
        }
        else if (service is not null)
        {
            selection.LOCAL_ServerConfig?.PointAt(service.Endpoints.Hub);
        }
    }
}
