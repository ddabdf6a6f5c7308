/*
 * Turns a login request into one service call whose result or error goes to the caller's
 * callbacks. The recoverable path first makes sure that the local user is signed in, then sends a
 * server authorisation code; the frictionless path sends the device's data at once. Both pass
 * CanSend before they use the shared state's client, and neither stores the login result in that
 * state.
 */
using Tavrin.Engine;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// The login manager the connection uses: the games-service account through the platform's sign-in, or the device's
/// model and unique identifier.
/// </summary>
public class PlayFabLoginAndroid(PlayFabState state) : PlayFabLoginBase(state)
{
    public const string AuthenticationFailed = "Google authentication failed: ";

    private static IGamesServiceSignIn SignIn => GamesServiceSignIn.Current;

    public override void LoginRecoverable(bool createAccount, Action<LoginResult> loginSuccessCallback, Action<ServiceError> loginFailureCallback)
    {
        var signIn = SignIn;
        // An existing session goes straight to the backend login, without another set-up or
        // sign-in prompt.
        if (signIn.IsAuthenticated)
        {
            SendGamesServiceLogin(createAccount, loginSuccessCallback, loginFailureCallback);
            return;
        }
        signIn.Initialize(GamesServiceClientConfig.Login);
        signIn.DebugLogEnabled = true;
        signIn.Activate();
        // The backend login waits for this callback, because the authorisation code belongs to a
        // completed sign-in. With the desktop form the caller gets "Google authentication failed:
        // not available on this platform".
        signIn.Authenticate(silent: false, (success, error) =>
        {
            if (success)
                SendGamesServiceLogin(createAccount, loginSuccessCallback, loginFailureCallback);
            else
                loginFailureCallback(ServiceError.Of(ServiceErrorCode.InvalidAuthCode, AuthenticationFailed + error));
        });
    }

    public override void LoginFrictionless(bool createAccount, Action<LoginResult> loginSuccessCallback, Action<ServiceError> loginFailureCallback)
    {
        BackendLog.Log("Logging into platform: Android");
        if (!CanSend(loginFailureCallback))
            return;
        State.Client!.LoginWithDeviceId(new LoginWithDeviceIdRequest
        {
            TitleId = TitleId,
            DeviceModel = DeviceInfo.Model,
            DeviceId = DeviceInfo.UniqueId,
            Info = State.InfoRequestParams,
            CreateAccount = createAccount,
        }, loginSuccessCallback, loginFailureCallback);
    }

    public override void Logout()
    {
        // The base call clears only the backend's credentials and context; the platform session is
        // separate and is ended below.
        base.Logout();
        var signIn = SignIn;
        if (signIn.IsAuthenticated)
            signIn.SignOut();
    }

    /// <summary>The server authorisation code of the current games-service sign-in.</summary>
    public string GetServerAuthCode() => SignIn.GetServerAuthCode();

    private void SendGamesServiceLogin(bool createAccount, Action<LoginResult> loginSuccessCallback, Action<ServiceError> loginFailureCallback)
    {
        // When this is false, CanSend has already reported ServiceUnavailable through the failure
        // callback.
        if (!CanSend(loginFailureCallback))
            return;
        State.Client!.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest
        {
            TitleId = TitleId,
            ServerAuthCode = GetServerAuthCode(),
            Info = State.InfoRequestParams,
            CreateAccount = createAccount,
        }, loginSuccessCallback, loginFailureCallback);
    }
}
