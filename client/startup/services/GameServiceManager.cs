/*
 * Watches for conditions under which the app should not simply go on, and answers most of them
 * with a restart popup. Initialize subscribes to the backend hub at once, while Setup waits for
 * the complete login; from then on the hub's messages drive the handlers, which reach ShowPopup
 * through ShowRestartPopup. IsMaintenance is shared by them: once set, ShowPopup drops further
 * popups until Initialize runs again. Separately, OnAppPause measures the time in the background
 * and runs the restart steps when it was too long.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Startup;

/// <summary>
/// The app-level watchdog: turns a lost connection, a backend failure, a failed configuration download, a too old
/// client and a maintenance into one critical popup whose button restarts the app, quits 30 s after a maintenance
/// notice, keeps the screen awake, asks for the server time after the login and restarts after a long background.
/// </summary>
public class GameServiceManager : DIBehaviour, IInitializable
{
    public const int POPUP_BEFORE_QUIT_SECONDS = 30;

    public const int RESTART_FROM_BACKGROUND_SECONDS = 60;

    public const string RESTART_BUTTON_KEY = "Error_RestartButton";

    private IBackendMessageHub? _hub;

    public bool IsMaintenance { get; private set; }

    public List<GameServiceModule?> serviceModules { get; private set; } = [];

    /// <summary>
    /// Null until the first pause or resume event; afterwards it runs only between a pause and the
    /// next resume.
    /// </summary>
    public Stopwatch? timerToRestartFromBackground { get; private set; }

    /// <summary>The background time measured; a test clock may stand in for the stopwatch.</summary>
    public Func<long>? BackgroundMillisecondsOverride;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        IsMaintenance = false;
        serviceModules = [];
        _hub = _BackendMsgHub;
        // Subscribing does not wait for the login, so a failure during it can already raise a
        // popup. Without a hub only these messages are lost; Setup is still scheduled below.
        if (_hub != null)
        {
            _hub.Register<MsgMaintenanceStateChanged>(this, OnMaintenanceStateChanged);
            _hub.Register<MsgPhotonDisconnected>(this, OnPhotonDisconnected);
            _hub.Register<MsgBackendErrorForPopup>(this, OnBackendErrorForPopup);
            _hub.Register<TitleDataVersionMismatch>(this, OnTitleDataVersionMismatch);
            _hub.Register<ClientVersionLoaded>(this, OnClientVersionLoaded);
            _hub.Register<BackendErrorMessage>(this, OnBackendError);
        }
        else
        {
            EngineLog.Write(LogKind.Warning, "No backend hub: the game service manager hears nothing.", null);
        }
        GameStartSteps.DoWhenStepsDone(Setup, InitStep.CompleteLogin);
        // The hub subscriptions and the background timer belong to this object, so it has to
        // outlive scene changes.
        Scenes.KeepAcrossLoads(SceneObject);
        yield return null;
    }

    public void CleanUp()
    {
        var hub = _BackendMsgHub;
        if (hub != null)
        {
            hub.UnregisterAll<MsgMaintenanceStateChanged>(this);
            hub.UnregisterAll<MsgPhotonDisconnected>(this);
            hub.UnregisterAll<MsgBackendErrorForPopup>(this);
            hub.UnregisterAll<TitleDataVersionMismatch>(this);
            hub.UnregisterAll<ClientVersionLoaded>(this);
            hub.UnregisterAll<BackendErrorMessage>(this);
        }
        serviceModules.Clear();
    }

    public void Setup()
    {
        SetupScreenSleepTimeout();
        // Without a connection the popup is all that happens: the server time, the version check
        // and the modules are left out.
        if (!IsServiceReachable())
        {
            ShowConnectionPopup();
            return;
        }
        _BackendService?.LoadServerTime();
        CheckClientVersion();
        // Loops over a copy, so a module may change the list while it runs; null entries are
        // skipped.
        foreach (var module in serviceModules.ToList())
            module?.Run();
    }

    public void SetupScreenSleepTimeout() => AppHost.ScreenNeverSleeps = true;

    /// <summary>The local stage's service runs inside the program, so it is reachable without a network.</summary>
    public static bool IsServiceReachable() =>
        ServerSelection.GetServerSelection()?.currentServerConfig?.Stage == ServerSelection.Stage.LOCAL
        || AppHost.Reachability != NetworkReachability.NotReachable;

    /// <summary>The localised text of the key; one beginning with "!" counts as missing and gives the default when there is one.</summary>
    public string LOCA(string key, string? defaultText = null)
    {
        // Without a localizer, or when it gives null, the key "Error_X" becomes "!Error_X", which
        // the next test treats as missing: the caller gets its default, or "!Error_X" itself when
        // it passed none.
        var text = _Localizer?.GetLocalizedString(key) ?? "!" + key;
        if (text.StartsWith('!'))
            return defaultText ?? text;
        return text;
    }

    public void ShowPopup(string title, string body, string okText, Action? okAction, string? cancelText, Action? cancelAction,
        bool showBanner, bool isCenterAligned)
    {
        // The maintenance notice must stay in place, so a connection error arriving after it does
        // not replace it.
        if (IsMaintenance)
            return;
        var popups = _PopupManager;
        if (popups == null)
        {
            EngineLog.Write(LogKind.Error, "No popup manager for message: " + body, null);
            return;
        }
        var data = new MessageSetupData
        {
            TitleText = title,
            MessageText = body,
            IsCritical = true,
            ShowBannerImage = showBanner,
            IsCenterAligned = isCenterAligned,
        };
        // A button appears only when it has an action; ShowRestartPopup passes no cancel action,
        // so its popup has the restart button alone.
        if (okAction != null)
            data.AddButton(okText, okAction);
        if (cancelAction != null)
            data.AddButton(cancelText ?? "", cancelAction);
        popups.ShowMajorPopup(data, null);
    }

    public void ClosePopup() => _PopupManager?.CloseMajorPopup();

    public void CleanupObjectWithName(string name) => GameUtility.CleanupObjectWithName(name);

    private void ShowRestartPopup(string title, string body, string button) =>
        ShowPopup(title, body, button, GameUtility.RestartApp, null, null, true, true);

    private void CheckClientVersion()
    {
        var version = _VersionProvider;
        // Called both from Setup and when ClientVersionLoaded arrives. While the version is still
        // loading IsComplete is false and nothing happens; the message then repeats the check.
        if (version is { IsComplete: true, ClientIsCorrectVersion: false })
        {
            ShowRestartPopup(LOCA("Error_TitleClientVersionIncorrect"), LOCA("Error_BodyClientVersionIncorrect"), LOCA(RESTART_BUTTON_KEY));
        }
    }

    private void ShowConnectionPopup()
    {
        EngineLog.Write(LogKind.Warning, "PhotonDisconnected", null);
        ShowRestartPopup(LOCA("Error_PhotonDisconnectedTitle", "Connection Error"),
            LOCA("Error_PhotonDisconnectedBody", "A connection to the ship network could not be established. Return to starting point and try again"),
            LOCA(RESTART_BUTTON_KEY, "Restart"));
    }

    private void OnClientVersionLoaded(ClientVersionLoaded message) => CheckClientVersion();

    private void OnPhotonDisconnected(MsgPhotonDisconnected message) => ShowConnectionPopup();

    private void OnBackendError(BackendErrorMessage message)
    {
        // Other error codes are ignored here; those meant for the player arrive as
        // MsgBackendErrorForPopup.
        if (message.errorCode == BackendErrorCode.ServiceUnavailable)
            ShowConnectionPopup();
    }

    private void OnBackendErrorForPopup(MsgBackendErrorForPopup message)
    {
        EngineLog.Write(LogKind.Warning, "OnBackendError", null);
        var code = message.errorCode;
        // The code becomes part of the text keys, so each code needs its own title and body entry.
        // No default is given: a missing text is shown with its leading "!".
        ShowRestartPopup(LOCA("Error_" + code + "_Title"), LOCA("Error_" + code + "_Body"), LOCA(RESTART_BUTTON_KEY));
    }

    /// <summary>
    /// The texts are literals and do not pass through LOCA, so this popup does not depend on the
    /// localizer.
    /// </summary>
    private void OnTitleDataVersionMismatch(TitleDataVersionMismatch message) =>
        ShowRestartPopup("Error While Downloading Configuration",
            "An error occured while the app attempted to download the game configuration. Please restart the app. Should this problem persist, please contact customer support.",
            "Restart");

    private void OnMaintenanceStateChanged(MsgMaintenanceStateChanged message)
    {
        if (message.Config == null || !message.IsActive)
            return;
        // Profiles above NormalPlayer carry on during a maintenance: no popup, no timed quit, and
        // IsMaintenance stays false, so they still see other popups.
        if (Profile.SecurityLevel > ProfileSecurityLevel.NormalPlayer)
            return;
        ShowRestartPopup(LOCA("Error_MaintenanceTitle", "Server Maintenance"), message.Config.MaintenanceBody, LOCA(RESTART_BUTTON_KEY, "Restart"));
        Invoker.InvokeAction(() => AppHost.Quit(), POPUP_BEFORE_QUIT_SECONDS);
        // Must come after the popup call above, because ShowPopup returns early once this is true
        // and the notice itself would never show.
        IsMaintenance = true;
    }

    protected override void OnAppPause(bool paused)
    {
        timerToRestartFromBackground ??= new Stopwatch();
        // Read before the stopwatch is touched. On a resume this is the time since the pause; on a
        // pause it is the length of the previous background stay, or 0 the first time, and is only
        // logged.
        var elapsed = BackgroundMillisecondsOverride?.Invoke() ?? timerToRestartFromBackground.ElapsedMilliseconds;
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "OnApplicationPause:{0}, ElapsedMilliseconds:{1}", paused ? "True" : "False", elapsed), null);
        if (paused)
        {
            // Restart sets the time back to zero, so separate background stays do not add up.
            timerToRestartFromBackground.Restart();
            return;
        }
        timerToRestartFromBackground.Stop();
        // The limit is 60 * 1000 = 60000 ms and must be exceeded: 60000 does nothing, 60001
        // schedules the restart steps after RESTART_DELAY.
        if (elapsed > RESTART_FROM_BACKGROUND_SECONDS * 1000L)
            Invoker.InvokeAction(() => GameUtility.RunRestartSteps(false), GameUtility.RESTART_DELAY);
    }
}
