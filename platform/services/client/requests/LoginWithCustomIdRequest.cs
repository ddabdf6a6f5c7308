namespace Tavrin.Services.Client;

/// <summary>A login by a custom id (the desktop login).</summary>
public sealed class LoginWithCustomIdRequest : ServiceRequest
{
    public string? TitleId { get; set; }

    public string? CustomId { get; set; }

    public bool CreateAccount { get; set; }

    public LoginInfoRequest? Info { get; set; }
}
