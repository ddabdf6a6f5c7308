using Tavrin.Lockstep;

namespace Tavrin.Services.Core;

/// <summary>How a service core is made: where its content and data are, its clock, log and auth-code verifier.</summary>
public sealed class GameServiceOptions
{
    /// <summary>The bundled content folder (with <c>title-data/</c>, <c>simulation/</c>, <c>service/</c>).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The service's own data folder, <c>service/</c> inside the app's data folder: <c>game.db</c>, <c>service.json</c>, <c>maintenance.json</c>.</summary>
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public LockstepLogSink? LogSink { get; init; }

    public IAuthCodeVerifier AuthCodeVerifier { get; init; } = new RefusingAuthCodeVerifier();

    /// <summary>Where committed functions' pushes go; null gives the push hub's own sender.</summary>
    public Hub.IPushSender? PushSender { get; init; }

    /// <summary>The hub key's text (base64); null or empty uses <c>hub.key</c> in the data folder.</summary>
    public string? HubKeyText { get; init; } = Environment.GetEnvironmentVariable(Hub.HubKey.EnvironmentVariable);

    /// <summary>Changes applied to the settings after they were read (tests shorten the time limit here).</summary>
    public Action<Content.ServiceSettings>? ConfigureSettings { get; init; }

    /// <summary>
    /// The content hash the relay's games must start with; null reads it from the content's simulation assets
    /// (the built-in files and the "_QDB" title data), whose asset classes the host must have registered.
    /// </summary>
    public Func<ulong>? SimulationContentHash { get; init; }

    /// <summary>
    /// The server stage this service is: "LOCAL" inside the game's own process, "DEV" as the standalone server.
    /// Relay games allow the testers' debug commands only on "DEV".
    /// </summary>
    public string Stage { get; init; } = LocalStage;

    public const string LocalStage = "LOCAL";

    public const string DevStage = "DEV";

    /// <summary>
    /// The game's simulation, which the host hands in (the service sees no simulation of its own): with it the relay
    /// runs every room's game itself from the confirmed inputs, credits what that run reports and holds members to
    /// its checksums. Null: the relay only relays, and the service takes the clients' word for a won mission.
    /// </summary>
    public Tavrin.Lockstep.Runner.ISimulationModule? SimulationModule { get; init; }

    /// <summary>The simulation assets the relay's own runs use; null reads them from the content, as the content hash is read.</summary>
    public Func<Tavrin.Lockstep.Assets.AssetDatabase>? SimulationAssets { get; init; }

    /// <summary>Extra functions registered after the service's own (tests add theirs here).</summary>
    public Action<FunctionRegistry>? ConfigureFunctions { get; init; }
}
