namespace Tavrin.Services.Hosting;

/// <summary>The addresses of a running service host on loopback.</summary>
public sealed record ServiceEndpoints(Uri BaseAddress)
{
    public const string BuildConfigPath = "/tavrin/BuildConfig.json";

    public Uri BuildConfig => new(BaseAddress, BuildConfigPath);

    public Uri Hub => new(BaseAddress, "/hub");

    public Uri Chat => new(BaseAddress, "/chat");

    public Uri Relay => new(BaseAddress, "/relay");
}
