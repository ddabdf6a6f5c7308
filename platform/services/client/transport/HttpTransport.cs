/*
 * Posts an operation's body as JSON and hands back the status and raw bytes without interpreting
 * them; Envelope.Read can turn that pair into a result or error. One HttpClient serves all calls
 * of an instance until Dispose.
 */
using System.Net.Http.Headers;

namespace Tavrin.Services.Client;

/// <summary>
/// Carries operation calls to a standalone service over HTTP: <c>POST {base}/api/v1/{Operation}</c> with the
/// session ticket and request id as headers. A refused or dropped connection is "service unavailable".
/// </summary>
public sealed class HttpTransport : IServiceTransport, IDisposable
{
    public const string ApiPrefix = "/api/v1/";
    public const string TicketHeader = "X-Session-Ticket";
    public const string RequestIdHeader = "X-Request-Id";

    private readonly HttpClient _http;

    /// <summary>
    /// A handler passed in becomes owned by the HttpClient, so disposing this transport disposes it
    /// too.
    /// </summary>
    public HttpTransport(Uri baseAddress, HttpMessageHandler? handler = null)
    {
        BaseAddress = baseAddress;
        // The client's own timeout decides; the HTTP client never gives up first.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public Uri BaseAddress { get; }

    public async Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(BaseAddress, ApiPrefix + Uri.EscapeDataString(request.Operation)));
        message.Content = new ByteArrayContent(request.Body);
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (request.SessionTicket is not null)
        {
            message.Headers.TryAddWithoutValidation(TicketHeader, request.SessionTicket);
        }

        if (request.RequestId is not null)
        {
            message.Headers.TryAddWithoutValidation(RequestIdHeader, request.RequestId);
        }

        try
        {
            // An error status does not throw here; it is returned with its body. Cancellation is
            // not caught below, so it reaches the caller as an OperationCanceledException.
            using var answer = await _http.SendAsync(message, cancellation).ConfigureAwait(false);
            var body = await answer.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            return new WireResponse((int)answer.StatusCode, body);
        }
        catch (HttpRequestException e)
        {
            throw new ServiceUnavailableException("The service at " + BaseAddress + " cannot be reached: " + e.Message, e);
        }
        catch (IOException e)
        {
            throw new ServiceUnavailableException("The connection to the service dropped", e);
        }
    }

    public void Dispose() => _http.Dispose();
}
