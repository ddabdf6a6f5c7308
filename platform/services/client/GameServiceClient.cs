using System.Text.Json;

namespace Tavrin.Services.Client;

/// <summary>
/// The client of the game service over one transport. Each call is built with its request id and login
/// context, sent with the request time-out, and answered through the callback queue. A transport that cannot
/// reach the service, or a time-out, answers 1123 <c>ServiceUnavailable</c>.
/// </summary>
public sealed partial class GameServiceClient : IGameServiceClient
{
    public const string EmbeddedEndpoint = "embedded";

    private readonly IServiceTransport _transport;

    public GameServiceClient(IServiceTransport transport, CallbackQueue callbacks, string endpoint = EmbeddedEndpoint, string titleId = "")
    {
        _transport = transport;
        Callbacks = callbacks;
        Endpoint = endpoint;
        TitleId = titleId;
    }

    public string TitleId { get; set; }

    public string Endpoint { get; }

    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    public CallbackQueue Callbacks { get; }

    /// <summary>
    /// The relay client whose ticket each login renews: the process-wide one unless the client's maker gives its own
    /// (an embedded service gives one that reaches its relay in process).
    /// </summary>
    public Tavrin.Lockstep.Relay.RelayClient Relay { get; init; } = Tavrin.Lockstep.Relay.RelayClient.Default;

    public AuthContext? CurrentAuth { get; private set; }

    public void ForgetAllCredentials() => CurrentAuth = null;

    private async Task<ServiceResponse<T>> Send<TRequest, T>(string operation, TRequest request, bool needsSession, Action<T>? onSuccess, Action<ServiceError>? onError)
        where TRequest : ServiceRequest
    {
        ServiceResponse<T> response;
        try
        {
            var ticket = needsSession ? (request.Auth ?? CurrentAuth)?.SessionTicket : null;
            var body = JsonSerializer.SerializeToUtf8Bytes(request, WireJson.Envelope);
            using var timeout = new CancellationTokenSource(RequestTimeout);
            var sending = _transport.SendAsync(new WireRequest(operation, ticket, request.RequestId, body), timeout.Token);
            // The one timer of the call bounds the wait too, and goes with the call, so calls leave no 30-second timers behind.
            response = Envelope.Read<T>(await sending.WaitAsync(timeout.Token).ConfigureAwait(false));
        }
        catch (ServiceUnavailableException e)
        {
            response = Unavailable<T>(e.Message);
        }
        catch (Exception e) when (e is OperationCanceledException or TimeoutException)
        {
            response = Unavailable<T>(operation + " timed out after " + RequestTimeout.TotalSeconds + " seconds");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            response = Unavailable<T>(e.Message);
        }

        if (response.IsSuccess && response.Result is LoginResult login)
        {
            CurrentAuth = login.Auth;
            // The relay's Hello carries the ticket of the newest login.
            Relay.AuthTicket = login.Auth.SessionTicket;
        }

        Callbacks.Post(() =>
        {
            if (response.IsSuccess)
            {
                onSuccess?.Invoke(response.Result!);
            }
            else
            {
                onError?.Invoke(response.Error!);
            }
        });
        return response;
    }

    private static ServiceResponse<T> Unavailable<T>(string message) =>
        new() { Error = ServiceError.Of(ServiceErrorCode.ServiceUnavailable, message) };
}
