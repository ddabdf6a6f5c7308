using System.Text.Json.Serialization;

namespace Tavrin.Services.Client;

/// <summary>
/// Base of the operation requests. The login context and the request id travel as headers, not in the body;
/// the request id is made with the request, so a resend of the same request is recognised as a retry.
/// </summary>
public abstract class ServiceRequest
{
    [JsonIgnore]
    public AuthContext? Auth { get; set; }

    [JsonIgnore]
    public string RequestId { get; set; } = Guid.NewGuid().ToString("D");
}
