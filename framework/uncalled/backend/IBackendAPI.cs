/*
 * Defines what BackendAPIWrapper forwards to; outcomes come back through callbacks, except from
 * GetJsonValue, which returns its text directly.
 */
namespace Tavrin.Framework.Backend;

/// <summary>A backend behind <see cref="BackendAPIWrapper"/>: logins, cloud scripts and social accounts.</summary>
public interface IBackendAPI
{
    /// <summary>
    /// The wrapper only reports this flag and still forwards calls while it is false.
    /// </summary>
    bool IsAvailable { get; set; }

    void Initialize();

    void LoginWithCustomID(LoginWithCustomIDRequest request, Action<LoginResult> resultCallback);

    void LoginWithGoogle(LoginWithGoogleRequest request, Action<LoginResult> resultCallback, Action<string, Action<bool>> fallback);

    /// <summary>
    /// CallCloudCodeAsync completes on whichever callback runs first; if neither runs, its task
    /// stays pending.
    /// </summary>
    void CallCloudCode(CloudCodeRequest request, Action<CloudCodeResult> resultCallback, Action<string> errorCallback);

    string? GetJsonValue(Dictionary<string, object> data, string key);

    void SocialDisconnect(SocialServiceType socialType, Action<bool> resultCallback);

    void GuestLogin(GuestLoginRequest request, Action<LoginResult> resultCallback);
}
