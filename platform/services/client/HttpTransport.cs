using System.Net.Http.Headers;

namespace Tavrin.Services.Client;

/// <summary>
/// Carries operation calls to a service over HTTP: <c>POST {base}/api/v1/{Operation}</c> with the request record as
/// JSON and the session ticket and request id as headers. A refused or dropped connection is an unreachable service.
/// </summary>
public sealed class HttpTransport(Uri baseAddress, HttpClient? http = null) : IServiceTransport
{
    private readonly HttpClient _http = http ?? new HttpClient { Timeout = Timeout.InfiniteTimeSpan };

    public Uri BaseAddress { get; } = baseAddress;

    public async Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(BaseAddress, "/api/v1/" + request.Operation));
        message.Content = new ByteArrayContent(request.Body);
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (request.SessionTicket is not null)
        {
            message.Headers.Add("X-Session-Ticket", request.SessionTicket);
        }

        if (request.RequestId is not null)
        {
            message.Headers.Add("X-Request-Id", request.RequestId);
        }

        try
        {
            using var response = await _http.SendAsync(message, cancellation).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            return new WireResponse((int)response.StatusCode, body);
        }
        catch (HttpRequestException e)
        {
            throw new ServiceUnavailableException("The service at " + BaseAddress + " cannot be reached: " + e.Message, e);
        }
    }
}
