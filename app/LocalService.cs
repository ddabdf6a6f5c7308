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
    public static EmbeddedService? Start(string contentRoot, string dataFolder, TextWriter errors)
    {
        // Content without the service's files (a test screen's own content) runs without a service.
        if (!Directory.Exists(Path.Combine(contentRoot, "service")))
            return null;
        try
        {
            return EmbeddedService.Start(contentRoot, dataFolder);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException
                                      or Microsoft.Data.Sqlite.SqliteException or System.Net.Sockets.SocketException)
        {
            errors.WriteLine($"Tavrin.App: the local game service could not start: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Hands the client layer the service's client (in process) through the registry the systems initializer
    /// set up, and points the build-configuration download at the service's loopback host. Runs as a start hook
    /// after the initializer's.
    /// </summary>
    public static void Register(EmbeddedService? service)
    {
        if (service is null || !DIContainer.HasImplementation<ISystemsInitializer>())
            return;
        DIContainer.RegisterImplementation<IGameServiceClient>(service.CreateClient(new CallbackQueue()));
        if (ServerSelection.GetServerSelection() is { } selection)
            selection.BuildConfigHost = service.Endpoints.BaseAddress.ToString();
    }
}
