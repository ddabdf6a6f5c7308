using Tavrin.Services.Hosting;

namespace Tavrin.App;

/// <summary>
/// <c>--serve</c>: the game service alone on loopback for clients started with <c>--service</c>. SIGINT or
/// SIGTERM refuses new requests, drains the store's writer, closes the store and exits 0.
/// </summary>
internal static class ServeCommand
{
    public static int Run(AppOptions options, TextWriter output, TextWriter errors)
    {
        // Heard from the start on: a signal during the store's opening stops the service as soon as it is up.
        using var signals = new ShutdownSignals();
        var contentRoot = options.ResolveContentRoot();
        var dataFolder = options.ResolveDataFolder();
        if (options.SetSecurity is var (player, level))
        {
            var written = StandaloneServer.SetSecurityLevel(contentRoot, dataFolder, player, level, out var message);
            (written ? output : errors).WriteLine(message);
            return written ? 0 : 1;
        }

        if (options.Maintenance is var (startsAt, body))
        {
            try
            {
                StandaloneServer.SetMaintenance(dataFolder, startsAt, body);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"Tavrin.App: the maintenance could not be written: {e.Message}");
                return 1;
            }
            output.WriteLine(startsAt is { } at ? $"Maintenance announced from {at:yyyy-MM-ddTHH:mm:ssZ}" : "Maintenance cleared");
            return 0;
        }

        StandaloneServer server;
        try
        {
            server = StandaloneServer.Start(contentRoot, dataFolder, options.Port,
                (level, message) => errors.WriteLine($"[service {level}] {message}"), simulation: new Tavrin.Simulation.State.TavrinSimulationModule());
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException
                                      or ArgumentOutOfRangeException or Microsoft.Data.Sqlite.SqliteException or System.Net.Sockets.SocketException)
        {
            errors.WriteLine($"Tavrin.App: the game service could not start: {e.Message}");
            return 1;
        }

        output.WriteLine($"Game service listening on http://127.0.0.1:{server.Endpoints.BaseAddress.Port}");
        output.Flush();
        signals.Stop.WaitHandle.WaitOne();
        output.WriteLine("Game service stopping");
        server.Dispose();
        return 0;
    }
}
