using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The platform part of the login: it sends the service's login and hands its result or error on.</summary>
public abstract class PlayFabLoginBase
{
    private PlayFabState _state;

    protected PlayFabLoginBase(PlayFabState state)
    {
        _state = state;
    }

    /// <summary>The shared login state.</summary>
    public PlayFabState State
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>The login with the device's identifier.</summary>
    public abstract void LoginFrictionless(bool createAccount, Action<LoginResult> loginSuccessCallback, Action<ServiceError> loginFailureCallback);

    /// <summary>The login with the platform's games-service account.</summary>
    public abstract void LoginRecoverable(bool createAccount, Action<LoginResult> loginSuccessCallback, Action<ServiceError> loginFailureCallback);

    /// <summary>Forgets the stored credentials and the login context.</summary>
    public virtual void Logout()
    {
        State.Client?.ForgetAllCredentials();
        State.AuthenticationContext = null;
    }

    /// <summary>The service's title id, as the connection set it.</summary>
    protected string TitleId => State.Client?.TitleId ?? "";

    /// <summary>Hands a login error to the callback when no service is reachable; true when the request can go.</summary>
    protected bool CanSend(Action<ServiceError> loginFailureCallback)
    {
        if (State.Client != null)
            return true;
        loginFailureCallback(ServiceError.Of(ServiceErrorCode.ServiceUnavailable, "No game service is reachable from this client"));
        return false;
    }
}
