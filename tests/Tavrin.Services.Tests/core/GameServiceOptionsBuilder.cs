using Tavrin.Services.Content;
using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

/// <summary>What a test changes in the service it starts.</summary>
public sealed class GameServiceOptionsBuilder
{
    public IAuthCodeVerifier? Verifier { get; set; }

    public Action<ServiceSettings>? Settings { get; set; }

    public Action<FunctionRegistry>? Functions { get; set; }

    public Services.Hub.IPushSender? Pushes { get; set; }

    /// <summary>The simulation the relay runs rooms with (on the toy game's assets); null runs none.</summary>
    public Tavrin.Lockstep.Runner.ISimulationModule? Simulation { get; set; }

    /// <summary>The service's stage; null keeps the default ("LOCAL").</summary>
    public string? Stage { get; set; }
}
