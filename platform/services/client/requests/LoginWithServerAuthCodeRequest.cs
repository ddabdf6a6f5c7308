namespace Tavrin.Services.Client;

/// <summary>A login by a games-service server authorisation code.</summary>
public sealed class LoginWithServerAuthCodeRequest : ServiceRequest
{
    public string? TitleId { get; set; }

    public string? ServerAuthCode { get; set; }

    public bool CreateAccount { get; set; }

    public LoginInfoRequest? Info { get; set; }
}
