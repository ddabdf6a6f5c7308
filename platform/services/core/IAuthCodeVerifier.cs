namespace Tavrin.Services.Core;

/// <summary>Checks a games-service server authorisation code and names the account subject it stands for.</summary>
public interface IAuthCodeVerifier
{
    /// <summary>The subject of a valid code; null for a refused one.</summary>
    string? Verify(string code);
}
