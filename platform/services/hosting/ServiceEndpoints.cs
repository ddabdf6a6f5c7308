namespace Tavrin.Services.Hosting;

/// <summary>The addresses of a running service host on loopback.</summary>
public sealed record ServiceEndpoints(Uri BaseAddress)
{
    public const string BuildConfigPath = "/tavrin/BuildConfig.json";
    public const string HubPath = "/hub";
    public const string ChatPath = "/chat";
    public const string RelayPath = "/relay";

    public Uri BuildConfig => new(BaseAddress, BuildConfigPath);

    public Uri Hub => new(BaseAddress, HubPath);

    public Uri Chat => new(BaseAddress, ChatPath);

    /// <summary>The relay's WebSocket address, <c>ws://host:port/relay</c>.</summary>
    public Uri Relay => new UriBuilder(BaseAddress) { Scheme = BaseAddress.Scheme == "https" ? "wss" : "ws", Path = RelayPath }.Uri;
}
