using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.State.Assets;

/// <summary>The server configuration; no simulation code reads it.</summary>
public sealed class ServerConfig : SimAsset
{
    public string? backend_url;
}
