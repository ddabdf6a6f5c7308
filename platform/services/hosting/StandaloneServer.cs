using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Tavrin.Services.Content;
using Tavrin.Services.Core;

namespace Tavrin.Services.Hosting;

/// <summary>
/// The game service alone, for several clients: the core behind Kestrel on 127.0.0.1 only, answering the API
/// operations and a build configuration that maps every build to the stage "DEV". Debug functions stay off
/// unless the data folder's <c>service.json</c> itself turns them on, whatever the bundled settings say.
/// </summary>
public sealed class StandaloneServer : IDisposable
{
    public const string Stage = GameServiceOptions.DevStage;

    /// <summary>The security levels an operator may give an account.</summary>
    public static IReadOnlyList<string> SecurityLevels => AccountRights.Levels;

    private readonly WebApplication _host;
    private bool _stopped;

    private StandaloneServer(GameServiceCore core, WebApplication host, ServiceEndpoints endpoints)
    {
        Core = core;
        _host = host;
        Endpoints = endpoints;
    }

    public GameServiceCore Core { get; }

    public ServiceEndpoints Endpoints { get; }

    /// <summary>
    /// Starts on <paramref name="dataFolder"/>/service; port null takes the setting <c>Port</c>, 0 an ephemeral
    /// one. Without <paramref name="relayClock"/> the relay's clock moves only when the caller steps it.
    /// </summary>
    public static StandaloneServer Start(string contentRoot, string dataFolder, int? port, Tavrin.Lockstep.LockstepLogSink? log = null, TimeProvider? clock = null, bool relayClock = true,
        Tavrin.Lockstep.Runner.ISimulationModule? simulation = null)
    {
        var serviceFolder = Path.Combine(dataFolder, EmbeddedService.DataFolderName);
        var core = new GameServiceCore(new GameServiceOptions
        {
            ContentRoot = contentRoot,
            DataFolder = serviceFolder,
            LogSink = log,
            Clock = clock ?? TimeProvider.System,
            Stage = Stage,
            SimulationModule = simulation,
            ConfigureSettings = settings => settings.DebugFunctions = OverrideEnablesDebug(serviceFolder),
        });
        try
        {
            var listen = port ?? core.Content.Settings.Port;
            if (listen is < 0 or > 65535)
            {
                throw new ArgumentOutOfRangeException(nameof(port), listen, "a port is 0 to 65535");
            }

            var buildConfig = DevBuildConfig(core.Content.BuildConfig);
            var (host, endpoints) = ServiceHost.Start(core, listen, api: true, () => WithMaintenance(core, buildConfig));
            if (relayClock)
            {
                core.Relay.StartClock();
            }

            core.Log.Info("standalone server on " + endpoints.BaseAddress + (core.Content.Settings.DebugFunctions ? " with debug functions" : ""));
            return new StandaloneServer(core, host, endpoints);
        }
        catch
        {
            core.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes the read-only "SecurityLevel" of an existing account; false (with the reason) for an unknown
    /// account or level. Runs on the store alone, with no server started.
    /// </summary>
    public static bool SetSecurityLevel(string contentRoot, string dataFolder, string playerId, string level, out string message)
    {
        if (!SecurityLevels.Contains(level, StringComparer.Ordinal))
        {
            message = "Unknown security level " + level + "; one of " + string.Join(", ", SecurityLevels);
            return false;
        }

        using var core = new GameServiceCore(new GameServiceOptions { ContentRoot = contentRoot, DataFolder = Path.Combine(dataFolder, EmbeddedService.DataFolderName) });
        var written = core.Store.WriteAsync(db => AccountRights.SetLevel(db, null, playerId, level)).GetAwaiter().GetResult();
        message = written ? "SecurityLevel of " + playerId + " is " + level : "No account " + playerId;
        return written;
    }

    /// <summary>
    /// Writes the maintenance file of <paramref name="dataFolder"/>/service: a maintenance from
    /// <paramref name="startsAt"/> with <paramref name="body"/>, or none for null. A running server takes it
    /// within a second.
    /// </summary>
    public static void SetMaintenance(string dataFolder, DateTime? startsAt, string body) =>
        new MaintenanceState { Active = startsAt is not null, StartsAt = startsAt ?? default, Body = startsAt is null ? "" : body }
            .Write(Path.Combine(dataFolder, EmbeddedService.DataFolderName));

    /// <summary>The bundled build configuration with every build mapped to "DEV".</summary>
    public static string DevBuildConfig(string bundled)
    {
        if (JsonNode.Parse(bundled) is not JsonObject config)
        {
            return bundled;
        }

        if (config["Builds"] is JsonObject builds)
        {
            foreach (var key in builds.Select(kv => kv.Key).ToList())
            {
                builds[key] = Stage;
            }
        }

        return config.ToJsonString();
    }

    /// <summary>Refuses new requests, stops the host, drains the writer and closes the store.</summary>
    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        Core.BeginStopping();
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

    private static string WithMaintenance(GameServiceCore core, string buildConfig) =>
        core.Maintenance.IsOn(core.Clock.GetUtcNow()) ? DevBuildConfig(BuildConfigEndpoint.Text(core)) : buildConfig;

    private static bool OverrideEnablesDebug(string serviceFolder)
    {
        var path = Path.Combine(serviceFolder, ServiceSettings.OverrideFile);
        try
        {
            return File.Exists(path) && JsonNode.Parse(File.ReadAllText(path)) is JsonObject overrides
                && overrides["DebugFunctions"] is JsonValue value && value.TryGetValue<bool>(out var on) && on;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
