using System.Collections;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Enums;

namespace Tavrin.Client.Startup;

/// <summary>
/// Takes the client from "all systems exist" to the first loaded bubble: keeps the completed start-up steps and the
/// callbacks waiting for them, and runs the start-up routine (login, loading bar, version and maintenance checks,
/// agreement, news, display name).
/// </summary>
public partial class GameStartHandler : DIClass, IGameStartHandler, IInitializable
{
    public const string PREF_LOGIN_KEY = "PrefLoginMethod";

    public const float LOGIN_TIMEOUT_SECONDS = 15f;

    public const string TIMEOUT_ERROR = "Timeout";

    public const string USER_NOT_FOUND = "User not found";

    /// <summary>Callbacks still waiting, by the exact step set they wait for, in registration order per set.</summary>
    public readonly Dictionary<InitStep, List<Action>> CallbackMapping = [];

    /// <summary>The order in which step sets were first registered, so that marking runs them in a fixed order.</summary>
    private readonly List<InitStep> _mappingOrder = [];

    private ISystemsInitializer? _initializer;
    private IBackendMessageHub? _backendHub;
    private IMessageDispatcher? _globalHub;
    private bool _flowHandlersRegistered;
    private bool _stepHandlersRegistered;

    /// <summary>Numbers the login calls; an answer of an older call than the current one is superseded.</summary>
    private int _loginAttempt;

    /// <summary>The current call has been answered (or has timed out).</summary>
    private bool _loginAttemptResolved = true;

    public GameStartHandler()
    {
        LoadingHandler = new StartupLoadingHandler();
    }

    public event Action? OnRequireLoginSelection;

    public event Action<LoginMethod>? OnLoginFailed;

    public event Action? OnRequireNDA;

    public event Action? OnRequireNameSelection;

    public InitStep CompletedSteps { get; private set; }

    public StartupLoadingHandler? LoadingHandler { get; private set; }

    public bool AcceptedNDA { get; private set; }

    public bool FirstNameSet { get; private set; }

    public LoginMethod SelectedLoginMethod { get; private set; }

    public LoginMethod AttemptedLoginMethod { get; private set; }

    public UI.ManagedInvoke? LoginTimeOutInvoke { get; private set; }

    public Profile? LoadedProfile { get; private set; }

    public List<ShipInstance> LoadedShips { get; private set; } = [];

    /// <summary>The start-up routine's handle while it runs.</summary>
    public Routine? StartUpFlow { get; private set; }

    public static InitStep MergeStepFlags(params InitStep[]? steps)
    {
        var merged = InitStep.None;
        foreach (var step in steps ?? [])
            merged |= step;
        return merged;
    }

    public bool IsCompleted(InitStep step) => (CompletedSteps & step) == step;

    public bool AreAllCompleted(params InitStep[] steps) => IsCompleted(MergeStepFlags(steps));

    public void DoWhenStepsDone(Action? callback, params InitStep[] steps)
    {
        var set = MergeStepFlags(steps);
        if (IsCompleted(set))
        {
            callback?.Invoke();
            return;
        }
        if (callback == null)
            return;
        if (!CallbackMapping.TryGetValue(set, out var list))
        {
            list = [];
            CallbackMapping[set] = list;
            _mappingOrder.Add(set);
        }
        list.Add(callback);
    }

    /// <summary>
    /// Adds the step and runs every callback whose set is now complete. The entries are taken out before any runs, and
    /// each callback is guarded: one that throws is logged and the rest still run.
    /// </summary>
    public void MarkCompleted(InitStep step)
    {
        LogHelper.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "InitStep completed: <color=green>{0}</color>", step), null);
        CompletedSteps |= step;
        var collected = new List<List<Action>>();
        foreach (var set in _mappingOrder.ToList())
        {
            if (!IsCompleted(set))
                continue;
            collected.Add(CallbackMapping[set]);
            CallbackMapping.Remove(set);
            _mappingOrder.Remove(set);
        }
        foreach (var list in collected)
        {
            foreach (var callback in list)
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    EngineLog.Write(LogKind.Error, "A start-up step callback failed: " + e.Message, null);
                    EngineLog.Exception(e);
                }
            }
        }
    }

    /// <summary>A wait that ends once every one of the steps is done (tested once per frame).</summary>
    public IEnumerator WaitForCompletion(params InitStep[] steps)
    {
        yield return Wait.Until(() => AreAllCompleted(steps));
    }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        CompletedSteps = InitStep.None;
        _initializer = _SystemsInitializer;
        if (_initializer != null)
            _initializer.OnAllSystemsReady += OnAllSystemsReady;
        RegisterHandlers();
        if (LoadingHandler != null)
            LoadingHandler.OnFinished += OnLoadingBarFinished;
        DIContainer.RegisterImplementation<IGameStartHandler>(this);
        yield return null;
    }

    /// <summary>Ends the flow's handlers and the start-up step handlers; steps not done by now are never marked.</summary>
    public void CleanUp()
    {
        if (_initializer != null)
            _initializer.OnAllSystemsReady -= OnAllSystemsReady;
        if (StartUpFlow is { IsRunning: true })
            CoroutineManager.Instance?.StopCoroutine(StartUpFlow);
        LoginTimeOutInvoke?.Stop(false);
        CleanUpFlow();
        UnregisterStepHandlers();
    }

    private void OnAllSystemsReady()
    {
        if (_initializer != null)
            _initializer.OnAllSystemsReady -= OnAllSystemsReady;
        MarkCompleted(InitStep.InitialSystems);
        var runner = CoroutineManager.Instance;
        if (runner == null)
        {
            EngineLog.Write(LogKind.Error, "No routine runner: the start-up flow cannot run.", null);
            return;
        }
        StartUpFlow = runner.RunCoroutine(Co_StartUpFlow());
    }

    private IEnumerator Co_StartUpFlow()
    {
        yield return Co_Login();
        yield return WaitForCompletion(InitStep.TitleData, InitStep.PlayerData);
        yield return WaitForCompletion(InitStep.InitialBubble);
        CleanUpFlow();
        yield return null;
    }

    /// <summary>
    /// Listens on the global hub at once and on the backend hub as soon as it is registered (the handler comes
    /// before the backend's systems in the start-up list).
    /// </summary>
    private void RegisterHandlers()
    {
        _globalHub = _MsgHub;
        if (_globalHub != null)
        {
            _globalHub.Register<MsgLoginMethodSelected>(this, OnLoginMethodSelected);
            _globalHub.Register<MsgSimulationLoadStateChanged>(this, OnSimulationLoadState);
        }
        _flowHandlersRegistered = true;
        _stepHandlersRegistered = true;
        // The hub registers itself before its own set-up, so the handlers join it one frame after it appears.
        DIContainer.ExecuteOnImplementationAvailable<IBackendMessageHub>(hub =>
        {
            if (hub is BackendMessagesHub && _MsgHub != null && CoroutineManager.Instance != null)
                CoroutineManager.Instance.RunCoroutine(Co_RegisterNextFrame(hub));
            else
                RegisterBackendHandlers(hub);
        });
    }

    private IEnumerator Co_RegisterNextFrame(IBackendMessageHub hub)
    {
        yield return null;
        if (ReferenceEquals(_BackendMsgHub, hub))
            RegisterBackendHandlers(hub);
    }

    private void RegisterBackendHandlers(IBackendMessageHub hub)
    {
        if (!_stepHandlersRegistered || _backendHub != null)
            return;
        _backendHub = hub;
        hub.Register<OnPlayfabLoginSuccessfull>(this, OnLoginMessage);
        hub.Register<ConfigDataLoadCompleteMessage>(this, OnTitleData);
        hub.Register<PlayerDataCompleteMessage>(this, OnPlayerData);
        hub.Register<MsgTimersUpdated>(this, OnTimers);
        hub.Register<ItemDataLoadCompleteMessage>(this, OnItemData);
        hub.Register<PCGLoadCompleteMessage>(this, OnPcg);
    }

    /// <summary>
    /// The flow's own clean-up: forgets the login's profile and the loading bar and drops the login handlers. The
    /// handlers that only mark steps stay until the system's clean-up, so steps still open (star systems, timers)
    /// are marked when they come and their waiters run.
    /// </summary>
    private void CleanUpFlow()
    {
        if (_flowHandlersRegistered)
        {
            _flowHandlersRegistered = false;
            if (_BackendMsgHub is { } backend && ReferenceEquals(backend, _backendHub))
                backend.Unregister<OnPlayfabLoginSuccessfull>(this, OnLoginMessage);
            if (_MsgHub is { } global && ReferenceEquals(global, _globalHub))
                global.Unregister<MsgLoginMethodSelected>(this, OnLoginMethodSelected);
        }
        if (LoadingHandler != null)
        {
            LoadingHandler.CleanUp();
            LoadingHandler = null;
        }
        LoadedProfile = null;
    }

    private void UnregisterStepHandlers()
    {
        if (!_stepHandlersRegistered)
            return;
        _stepHandlersRegistered = false;
        if (_BackendMsgHub is { } backend && ReferenceEquals(backend, _backendHub))
        {
            backend.Unregister<ConfigDataLoadCompleteMessage>(this, OnTitleData);
            backend.Unregister<PlayerDataCompleteMessage>(this, OnPlayerData);
            backend.Unregister<MsgTimersUpdated>(this, OnTimers);
            backend.Unregister<ItemDataLoadCompleteMessage>(this, OnItemData);
            backend.Unregister<PCGLoadCompleteMessage>(this, OnPcg);
        }
        if (_MsgHub is { } global && ReferenceEquals(global, _globalHub))
            global.Unregister<MsgSimulationLoadStateChanged>(this, OnSimulationLoadState);
    }

    private void OnLoginMessage(OnPlayfabLoginSuccessfull message)
    {
        LoadedProfile = message.profile;
        LoadedShips = message.ships ?? [];
        MarkCompleted(InitStep.PlayfabConnection);
    }

    private void OnTitleData(ConfigDataLoadCompleteMessage message) => MarkCompleted(InitStep.TitleData);

    private void OnPlayerData(PlayerDataCompleteMessage message) => MarkCompleted(InitStep.PlayerData);

    private void OnTimers(MsgTimersUpdated message) => MarkCompleted(InitStep.TimerData);

    private void OnItemData(ItemDataLoadCompleteMessage message) => MarkCompleted(InitStep.ItemCatalog);

    private void OnPcg(PCGLoadCompleteMessage message) => MarkCompleted(InitStep.PCG);

    private void OnSimulationLoadState(MsgSimulationLoadStateChanged message) => MarkCompleted(InitStep.InitialBubble);

    private void OnLoginMethodSelected(MsgLoginMethodSelected message) => SelectedLoginMethod = message.Method;

    private void OnLoadingBarFinished() => MarkCompleted(InitStep.LoadingBar);

    private static bool MaintenanceCheckRequired =>
        Profile.SecurityLevel is not (ProfileSecurityLevel.QA or ProfileSecurityLevel.Admin);

    internal static LoginMethod ReadPreferredMethod()
    {
        if (!SettingsStore.HasKey(PREF_LOGIN_KEY))
            return LoginMethod.None;
        return EnumHelper.ParseValue<LoginMethod>(SettingsStore.GetString(PREF_LOGIN_KEY));
    }
}
