using Tavrin.Engine;

namespace Tavrin.Framework.Backend;

/// <summary>
/// A backend-neutral access point: forwards logins, cloud scripts and social-account operations to the
/// backend it was given. Its owner holds it, so each game has its own. Without a backend every call is
/// logged and answered as failed: false, none, a failed login or an error text.
/// </summary>
public class BackendAPIWrapper
{
    public const string NoBackendError = "BackendAPIWrapper: no backend API set";

#pragma warning disable IDE1006 // the name the documented contract gives
    private IBackendAPI? curBackendAPI;
#pragma warning restore IDE1006

    /// <summary>Uses this backend from now on, replacing any earlier one; the backend's own set-up is not called.</summary>
    public void Initialize(IBackendAPI backendAPI) => curBackendAPI = backendAPI;

    public bool IsAvailable() => Backend() is { } backend && backend.IsAvailable;

    public void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult> resultCallback)
    {
        if (Backend() is { } backend)
            backend.LoginWithCustomID(request, resultCallback);
        else
            resultCallback(FailedLogin(request));
    }

    public void GuestLogin(GuestLoginRequest request, Action<LoginResult> resultCallback)
    {
        if (Backend() is { } backend)
            backend.GuestLogin(request, resultCallback);
        else
            resultCallback(FailedLogin(request));
    }

    public void LoginWithGoogle(LoginWithGoogleRequest request, Action<LoginResult> resultCallback, Action<string, Action<bool>> fallback)
    {
        if (Backend() is { } backend)
            backend.LoginWithGoogle(request, resultCallback, fallback);
        else
            resultCallback(FailedLogin(request));
    }

    public void CallCloudCode(CloudCodeRequest request, Action<CloudCodeResult> resultCallback, Action<string> errorCallback)
    {
        if (Backend() is { } backend)
            backend.CallCloudCode(request, resultCallback, errorCallback);
        else
            errorCallback(NoBackendError);
    }

    public string? GetJsonValue(Dictionary<string, object> data, string key) => Backend()?.GetJsonValue(data, key);

    public void SocialDisconnect(SocialServiceType socialType, Action<bool> resultCallback)
    {
        if (Backend() is { } backend)
            backend.SocialDisconnect(socialType, resultCallback);
        else
            resultCallback(false);
    }

    /// <summary>
    /// Calls a cloud script and completes with its result, or with a result that carries only the
    /// error text; the task itself never fails.
    /// </summary>
    public Task<CloudCodeResult> CallCloudCodeAsync(string scriptName, Dictionary<string, string>? param)
    {
        var completion = new TaskCompletionSource<CloudCodeResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        var request = new CloudCodeRequest { scriptName = scriptName, param = param };
        CallCloudCode(request,
            result => completion.TrySetResult(result),
            error => completion.TrySetResult(new CloudCodeResult { error = error }));
        return completion.Task;
    }

    private IBackendAPI? Backend()
    {
        if (curBackendAPI == null)
            DebugHelper.PrintFormatted(LogKind.Error, NoBackendError);
        return curBackendAPI;
    }

    private static LoginResult FailedLogin(OrvexRequest request) =>
        new() { request = request, success = false, errorType = LoginErrorType.E_Unknown };
}
