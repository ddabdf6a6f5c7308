namespace Tavrin.Client.Player;

/// <summary>The rights of the logged-in player, read from the backend's read-only user data "SecurityLevel".</summary>
public enum ProfileSecurityLevel
{
    NormalPlayer = 0,
    QA = 1,
    Admin = 2,
}
