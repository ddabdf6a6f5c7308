using Tavrin.Client.Backend;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Tools.Services;

/// <summary>
/// Registers the device with the push service once the backend connection is up, hands its push id to the
/// backend, and asks the backend to push when a refining, crafting or research job is done.
/// </summary>
public class OneSignalController : DIBehaviour
{
    public const string EditorId = "Editor";

    private IBackendMessageHub? _backendHub;
    private IMessageDispatcher? _globalHub;

    /// <summary>The push service; the local one under the data folder unless set before the start.</summary>
    public IPushSdk? Sdk;

    /// <summary>The deployment's keys; the bundled asset unless set before the start.</summary>
    public OnlineServicesSettings? Settings;

    /// <summary>Whether the game runs inside the engine's editor (never here).</summary>
    public bool IsEditor;

    /// <summary>The device's push id once known; "Editor" inside the editor.</summary>
    public string? OneSignalId { get; private set; }

    protected override void OnAwake()
    {
        Sdk ??= new LocalPushSdk(AppHost.DataPath);
        Settings ??= OnlineServicesSettings.Load();
        _GameStartHandler?.DoWhenStepsDone(InitializeOneSignal, InitStep.PlayfabConnection);
        _backendHub = _BackendMsgHub;
        _backendHub?.Register<MsgBlueprintScheduled>(this, SchedulePushNotification);
    }

    protected override void OnFrame() => Sdk?.Update();

    protected override void OnDestroying()
    {
        _backendHub?.UnregisterAll<MsgBlueprintScheduled>(this);
        _globalHub?.UnregisterAll<MsgTutorialCompleted>(this);
    }

    public void InitializeOneSignal()
    {
        if (IsEditor)
        {
            OneSignalId = EditorId;
            _BackendService?.RegisterOneSignalPushId(OneSignalId);
            return;
        }
        if (Sdk == null)
            return;
        EngineLog.Info("InitializeOneSignal");
        Sdk.StartInit(Settings?.PushAppId ?? "", null);
        Sdk.HandleNotificationOpened(HandleNotificationOpened);
        Sdk.InFocusDisplaying(false);
        Sdk.EndInit();
        Sdk.IdsAvailable((pushId, _) =>
        {
            OneSignalId = pushId;
            _BackendService?.RegisterOneSignalPushId(pushId);
        });
        LogHelper.Info("OneSignal:Initialized", "");
    }

    public void SchedulePushNotification(MsgBlueprintScheduled bp)
    {
        var key = bp.Blueprint?.BlueprintType switch
        {
            BlueprintType.Refining => "pn_og_RefineDone",
            BlueprintType.Crafting => "pn_og_FabricationDone",
            BlueprintType.Research => "pn_og_ResearchDone",
            _ => null,
        };
        if (key == null)
            return;
        var text = _Localizer?.GetLocalizedString(key) ?? key;
        var seconds = (uint)Math.Max(0, Math.Ceiling(bp.Blueprint!.Duration));
        _BackendService?.SchedulePushNotification(text, seconds);
    }

    public void HandleNotificationOpened(OSNotificationOpenedResult result) => EngineLog.Info("[OLog] notification is opened." + result);

    public void HandleTutorialCompleted(MsgTutorialCompleted msg) => InitializeOneSignal();

    /// <summary>With the tutorial done the push service starts now, else once the tutorial is completed.</summary>
    public void HandleQuestDataLoaded(OnQuestDataLoadedMessage msg)
    {
        if (_PlayerData?.HasFinishedTutorial == true)
        {
            InitializeOneSignal();
            return;
        }
        _globalHub = _MsgHub;
        _globalHub?.Register<MsgTutorialCompleted>(this, HandleTutorialCompleted);
    }

    /// <summary>Does nothing: the game asks the backend to push instead.</summary>
    public void ScheduleNotification(string message, int inSeconds)
    {
    }
}
