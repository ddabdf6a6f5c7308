/*
 * Lets the login path run where there is no plugin: the set-up calls do nothing, and a recoverable
 * login ends in its failure callback.
 */
namespace Tavrin.Client.Backend;

/// <summary>The sign-in of a platform without a games service: every authentication fails.</summary>
public sealed class DesktopGamesServiceSignIn : IGamesServiceSignIn
{
    public const string NotAvailable = "not available on this platform";

    public bool IsAuthenticated => false;

    public bool DebugLogEnabled { get; set; }

    public void SetWebClientId(string webClientId)
    {
    }

    public void Initialize(GamesServiceClientConfig config)
    {
    }

    public void Activate()
    {
    }

    /// <summary>
    /// The callback runs before this method returns, so a caller must have its own state ready
    /// beforehand.
    /// </summary>
    public void Authenticate(bool silent, Action<bool, string> callback) => callback(false, NotAvailable);

    public string GetServerAuthCode() => "";

    public void SignOut()
    {
    }
}
