namespace Tavrin.Services.Client;

/// <summary>
/// Hands the wire bytes straight to a service core in the same process: the same request and answer bytes as
/// over HTTP, without a socket. The handler is the core's entry point.
/// </summary>
public sealed class InProcessTransport(Func<WireRequest, Task<WireResponse>> handler) : IServiceTransport
{
    public async Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        try
        {
            // The service runs on its own threads, never inline on the caller's; a call whose caller gave up
            // before it started does not run (checked as it starts, with no registration on the token).
            return await Task.Run(() =>
            {
                cancellation.ThrowIfCancellationRequested();
                return handler(request);
            }).ConfigureAwait(false);
        }
        catch (ObjectDisposedException e)
        {
            throw new ServiceUnavailableException("The service is not running", e);
        }
    }
}
