namespace Tavrin.Services.Client;

/// <summary>Removes one identity from the caller's account.</summary>
public sealed class UnlinkIdentityRequest : ServiceRequest
{
    public IdentityKind Kind { get; set; }

    public string? Id { get; set; }
}
