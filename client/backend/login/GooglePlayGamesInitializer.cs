/*
 * Runs the set-up steps on whichever sign-in is current and ends its session on clean-up;
 * authenticating the user is left to the login manager.
 */
using System.Collections;
using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>Prepares the platform's games-service sign-in at start-up; registers nothing.</summary>
public class GooglePlayGamesInitializer : IInitializable
{
    /// <summary>
    /// As an iterator, it does nothing until the caller first advances the enumerator.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        var signIn = GamesServiceSignIn.Current;
        var webClientId = ServerSelection.GetServerConfig()?.GoogleWebClientId;
        if (!string.IsNullOrEmpty(webClientId))
            signIn.SetWebClientId(webClientId);
        signIn.Initialize(GamesServiceClientConfig.Login);
        signIn.DebugLogEnabled = true;
        signIn.Activate();
        yield return 0;
    }

    public void CleanUp()
    {
        var signIn = GamesServiceSignIn.Current;
        if (signIn.IsAuthenticated)
            signIn.SignOut();
    }
}
