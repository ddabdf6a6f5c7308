using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>
/// The one way to the game backend. No member returns a result but <see cref="PlayerIsOnline"/>: answers come later
/// through the caller's callbacks or as messages on the backend hub.
/// </summary>
public interface IBackendServiceConnection : IInitializable
{
    /// <summary>The service was reachable at the last login.</summary>
    bool PlayerIsOnline { get; }

    /// <summary>The games-service login with the device login as fallback; the callback runs when both failed.</summary>
    void LoginInitial(Action? failedCallback);

    /// <summary>The device login; exactly one of the callbacks runs, the failure one with the service's full error report.</summary>
    void LoginFrictionless(bool createAccount, Action? onLoginSuccess, Action<string>? onLoginFailure);

    /// <summary>The games-service login; exactly one of the callbacks runs, the failure one with the full error report.</summary>
    void LoginRecoverable(bool createAccount, Action? onLoginSuccess, Action<string>? onLoginFailure);

    /// <summary>Forgets the stored credentials; the service counts as unreachable until the next login.</summary>
    void Logout();
}
