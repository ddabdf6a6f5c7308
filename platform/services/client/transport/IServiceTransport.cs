namespace Tavrin.Services.Client;

/// <summary>Carries operation calls to the service: in process or over HTTP, the same bytes.</summary>
public interface IServiceTransport
{
    /// <summary>Sends the call; a service that cannot be reached throws <see cref="ServiceUnavailableException"/>.</summary>
    Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation);
}
