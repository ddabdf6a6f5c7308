/*
 * Sends both kinds of login as the same request, so a recoverable login needs no games-service
 * sign-in and carries the same id as a frictionless one.
 */
using Tavrin.Engine;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>A login manager that answers both logins with a login by custom id (the device's unique identifier).</summary>
public class PlayFabLoginCustom(PlayFabState state) : PlayFabLoginBase(state)
{
    public override void LoginFrictionless(bool createAccount, Action<LoginResult> loginSuccessCallback, Action<ServiceError> loginFailureCallback) =>
        LoginWithCustomId(createAccount, loginSuccessCallback, loginFailureCallback);

    public override void LoginRecoverable(bool createAccount, Action<LoginResult> loginSuccessCallback, Action<ServiceError> loginFailureCallback) =>
        LoginWithCustomId(createAccount, loginSuccessCallback, loginFailureCallback);

    private void LoginWithCustomId(bool createAccount, Action<LoginResult> loginSuccessCallback, Action<ServiceError> loginFailureCallback)
    {
        BackendLog.Log("Logging into platform: Editor");
        // CanSend calls the failure callback itself before it returns false, so returning here
        // reports the error just once. Past this check the client is not null, which the request
        // below relies on.
        if (!CanSend(loginFailureCallback))
            return;
        State.Client!.LoginWithCustomId(new LoginWithCustomIdRequest
        {
            TitleId = TitleId,
            CustomId = DeviceInfo.UniqueId,
            Info = State.InfoRequestParams,
            CreateAccount = createAccount,
        }, loginSuccessCallback, loginFailureCallback);
    }
}
