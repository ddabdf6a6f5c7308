namespace Tavrin.Services.Client;

/// <summary>The kinds of identity that log into an account.</summary>
public enum IdentityKind
{
    AndroidDevice,
    IOSDevice,
    Custom,
    GamesService,
}
