using System.Collections;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The login routine: method, login calls and their time-out, and the checks up to <see cref="InitStep.CompleteLogin"/>.</summary>
public partial class GameStartHandler
{
    private IEnumerator Co_Login()
    {
        var contexts = _GameManager;
        if (contexts != null)
            contexts.LoadLocalContext(LocalContext.LoginScreen);
        else
            EngineLog.Write(LogKind.Warning, "No context manager: the login screen is not loaded.", null);

        var preferred = ReadPreferredMethod();
        if (preferred == LoginMethod.None)
            yield return Co_CustomLoginAttempt();
        else
            LoginWithMethod(preferred, false);
        yield return WaitForCompletion(InitStep.InitialLogin);

        LoadingHandler?.Setup();
        yield return WaitForCompletion(InitStep.PlayfabConnection, InitStep.LoadingBar);

        _BackendService?.LoadClientVersion();
        yield return Wait.Until(() => _VersionProvider?.IsComplete ?? false);
        yield return Wait.Until(() => _VersionProvider?.ClientIsCorrectVersion ?? false);

        if (MaintenanceCheckRequired)
        {
            yield return WaitForCompletion(InitStep.TitleData);
            yield return Wait.Until(() => _MaintenanceChecker?.IsComplete ?? false);
            yield return Wait.Until(() => !(_MaintenanceChecker?.IsMaintenanceNow ?? false));
        }
        MarkCompleted(InitStep.MaintenanceCheck);

        yield return WaitForCompletion(InitStep.TitleData);
        _globalHub?.Register<MsgAcceptedNDA>(this, OnAcceptedNDA);
        OnRequireNDA?.Invoke();
        yield return Wait.Until(() => AcceptedNDA);

        yield return Wait.Until(() => _NewsHandler?.IsComplete ?? false);

        // The login's own profile: the player state may not have taken it over yet, and its empty profile would ask
        // a returning player for a name.
        if (string.IsNullOrEmpty(LoadedProfile?.DisplayName))
        {
            _backendHub?.Register<DisplayNameChangedMessage>(this, OnDisplayNameChanged);
            OnRequireNameSelection?.Invoke();
            yield return Wait.Until(() => FirstNameSet);
        }
        MarkCompleted(InitStep.CompleteLogin);
    }

    private void OnAcceptedNDA(MsgAcceptedNDA message)
    {
        _globalHub?.Unregister<MsgAcceptedNDA>(this, OnAcceptedNDA);
        AcceptedNDA = true;
    }

    private void OnDisplayNameChanged(DisplayNameChangedMessage message)
    {
        _backendHub?.Unregister<DisplayNameChangedMessage>(this, OnDisplayNameChanged);
        FirstNameSet = true;
    }

    /// <summary>Asks for a method and logs in with it, creating the account; ends early when a late login already succeeded.</summary>
    private IEnumerator Co_CustomLoginAttempt()
    {
        OnRequireLoginSelection?.Invoke();
        yield return Wait.Until(() => SelectedLoginMethod != LoginMethod.None || IsCompleted(InitStep.InitialLogin));
        if (IsCompleted(InitStep.InitialLogin))
            yield break;
        LoginWithMethod(SelectedLoginMethod, true);
    }

    public void LoginWithMethod(LoginMethod method, bool createAccount)
    {
        AttemptedLoginMethod = method;
        var attempt = ++_loginAttempt;
        _loginAttemptResolved = false;
        var backend = _BackendService;
        switch (method)
        {
            case LoginMethod.Device:
                backend?.LoginFrictionless(createAccount, () => OnLoginSuccess(attempt), error => OnLoginFailure(attempt, error));
                break;
            case LoginMethod.Social:
                backend?.LoginRecoverable(createAccount, () => OnLoginSuccess(attempt), error => OnLoginFailure(attempt, error));
                break;
            default:
                EngineLog.Write(LogKind.Error, "Unhandled login method", null);
                break;
        }
        if (backend == null && method is LoginMethod.Device or LoginMethod.Social)
            EngineLog.Write(LogKind.Warning, "No backend connection: the login waits for its time-out.", null);
        if (_loginAttemptResolved)
            return;
        if (LoginTimeOutInvoke == null)
            LoginTimeOutInvoke = ManagedInvoke.Invoke(OnLoginTimeOut, LOGIN_TIMEOUT_SECONDS, true);
        else
            LoginTimeOutInvoke.Restart();
    }

    private void OnLoginTimeOut() => OnLoginFailure(_loginAttempt, TIMEOUT_ERROR);

    /// <summary>Every success counts, also a late one of a call that timed out: it ends a waiting method choice.</summary>
    private void OnLoginSuccess(int attempt)
    {
        if (attempt == _loginAttempt)
            _loginAttemptResolved = true;
        LoginTimeOutInvoke?.Stop(false);
        if (SelectedLoginMethod != LoginMethod.None)
        {
            SettingsStore.SetString(PREF_LOGIN_KEY, SelectedLoginMethod.ToString());
            SettingsStore.Save();
        }
        SelectedLoginMethod = LoginMethod.None;
        AttemptedLoginMethod = LoginMethod.None;
        MarkCompleted(InitStep.InitialLogin);
    }

    /// <summary>
    /// A failure of the current call asks for a method again (with a failure notice unless the user was unknown); the
    /// failure of a call that was already answered or timed out only logs, so no second attempt starts beside the first.
    /// </summary>
    private void OnLoginFailure(int attempt, string? error)
    {
        if (attempt != _loginAttempt || _loginAttemptResolved || IsCompleted(InitStep.InitialLogin))
        {
            LogHelper.Info("Superseded login answer ignored: " + error, null);
            return;
        }
        _loginAttemptResolved = true;
        LoginTimeOutInvoke?.Stop(false);
        SelectedLoginMethod = LoginMethod.None;
        if (error == null || !error.Contains(USER_NOT_FOUND, StringComparison.Ordinal))
            OnLoginFailed?.Invoke(AttemptedLoginMethod);
        AttemptedLoginMethod = LoginMethod.None;
        CoroutineManager.Instance?.RunCoroutine(Co_CustomLoginAttempt());
    }
}
