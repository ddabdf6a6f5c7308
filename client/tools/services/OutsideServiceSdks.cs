namespace Tavrin.Client.Tools.Services;

/// <summary>The install-attribution service.</summary>
public interface IAttributionSdk
{
    void SetIsDebug(bool debug);

    /// <summary>Prepares the service; <paramref name="listener"/> gets its conversion and app-open callbacks.</summary>
    void InitSDK(string devKey, string appId, IAttributionListener listener);

    void StartSDK();

    /// <summary>The service's own log line.</summary>
    void AFLog(string methodName, string text);

    /// <summary>The service's parser of callback texts.</summary>
    Dictionary<string, object?> CallbackStringToDictionary(string text);
}

/// <summary>What the attribution service calls back.</summary>
public interface IAttributionListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}

/// <summary>A text attached to a crash report.</summary>
public readonly record struct ErrorAttachment(string Text, string FileName);

/// <summary>One error as the crash-report service sends it.</summary>
public readonly record struct ErrorReport(DateTime TimeUtc, string Kind, string Message, string StackTrace);

/// <summary>The crash-report service.</summary>
public interface ICrashReportSdk
{
    /// <summary>Turns reporting on; unhandled exceptions are reported, asking for attachments when <paramref name="withAttachments"/>.</summary>
    void Start(bool withAttachments);

    /// <summary>Runs once per report for the attachments to send with it.</summary>
    void SetErrorAttachmentsCallback(Func<ErrorReport, IReadOnlyList<ErrorAttachment>> callback);

    void SetUserId(string userId);

    /// <summary>Turns reporting off and forgets the callback and the user id.</summary>
    void Reset();
}

/// <summary>The push-notification service.</summary>
public interface IPushSdk
{
    void StartInit(string appId, string? senderProjectNumber);

    void HandleNotificationOpened(Action<OSNotificationOpenedResult> handler);

    /// <summary>Whether a notification arriving while the game is in front is shown; false: not shown.</summary>
    void InFocusDisplaying(bool show);

    void EndInit();

    /// <summary>Asks for the device's push ids; the callback gets (push player id, push token).</summary>
    void IdsAvailable(Action<string, string> callback);

    /// <summary>Delivers the service's pending callbacks; called once a frame.</summary>
    void Update();
}

/// <summary>A notification the player opened.</summary>
public sealed record OSNotificationOpenedResult(string Title, string Body)
{
    public override string ToString() => "{\"title\":\"" + Title + "\",\"body\":\"" + Body + "\"}";
}
