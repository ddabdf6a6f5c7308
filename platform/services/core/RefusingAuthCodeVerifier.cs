namespace Tavrin.Services.Core;

/// <summary>Nothing on this machine issues server authorisation codes, so by default every code is refused.</summary>
public sealed class RefusingAuthCodeVerifier : IAuthCodeVerifier
{
    public string? Verify(string code) => null;
}
