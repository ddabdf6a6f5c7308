using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Startup;

/// <summary>A UI manager that records every call as text.</summary>
internal sealed class RecordingUIManager : IUIManager
{
    /// <summary>
    /// Each entry is the method name followed by its arguments, such as "OpenRegion" and the
    /// region, in call order. The settings methods are not logged here; their effect shows in
    /// Settings.
    /// </summary>
    public List<string> Calls { get; } = [];

    public Dictionary<string, UIRegionSettings> Settings { get; } = [];

    public UIMessagesHub? EventHandler => null;

    public void LoadElements(Context context, ContextConfig config) => Calls.Add($"LoadElements {context}");

    public void OnContextLoadFinished(Context context) => Calls.Add($"OnContextLoadFinished {context}");

    public void SuspendContext(Context context) => Calls.Add($"SuspendContext {context}");

    public void ResumeContext(Context context) => Calls.Add($"ResumeContext {context}");

    public void UnloadContext(Context context) => Calls.Add($"UnloadContext {context}");

    /// <summary>
    /// The first settings under an id win; adding the same id again changes nothing. Replacing them
    /// takes UpdateSettingsWithId.
    /// </summary>
    public void AddSettings(UIRegionSettings settings, string id) => Settings.TryAdd(id, settings);

    public void RemoveSettingsWithId(string id) => Settings.Remove(id);

    public void RegisterElement(IManagedUIElement element) => Calls.Add("RegisterElement");

    public void UnregisterElement(IManagedUIElement element) => Calls.Add("UnregisterElement");

    public void SetUIActive(bool newState, string? id) => Calls.Add($"SetUIActive {newState} {id}");

    public void OpenRegion(UIRegion region) => Calls.Add($"OpenRegion {region}");

    public void CloseRegion(UIRegion region) => Calls.Add($"CloseRegion {region}");

    public void SwitchToChatTab(Tavrin.Client.Core.ChatType tab) => Calls.Add($"SwitchToChatTab {tab}");

    public UIRegionSettings GetSettingsForRegion(UIRegion region) => default;

    public void SetLoadingOverlayActive(bool newState) => Calls.Add($"SetLoadingOverlayActive {newState}");

    public void SetCinematicModeActive(bool newState) => Calls.Add($"SetCinematicModeActive {newState}");

    public void UpdateSettingsWithId(UIRegionSettings settings, string id)
    {
        // An unknown id is ignored, so an update can never create an entry.
        if (Settings.ContainsKey(id))
        {
            Settings[id] = settings;
        }
    }

    public void NotifyForUIChange(UIChangeType change) => Calls.Add($"NotifyForUIChange {change}");
}

/// <summary>A systems initializer whose readiness the test decides.</summary>
internal sealed class FakeSystemsInitializer : ISystemsInitializer
{
    /// <summary>
    /// The empty starting handlers let the events be raised without a null check. They also count
    /// as a subscriber, which ReadyListeners has to subtract.
    /// </summary>
    public event Action OnAllSystemsReady = () => { };
    public event Action<string> OnStartCreatingSystem = _ => { };
    public event Action<string, float> OnInitProgressAdvanced = (_, _) => { };
    public event Action<string> OnFatalError = _ => { };
    public event Action<IInitializable> OnSystemCreated = _ => { };

    public int TotalElementsToSetup => 0;

    public float CurrentInitProgress => InitFinished ? 1f : 0f;

    /// <summary>
    /// Can be set directly to act as if the systems were ready without raising the event.
    /// </summary>
    public bool InitFinished { get; set; }

    /// <summary>
    /// Leaves out the empty starting handler: with two waiting behaviours the list has three
    /// entries and the result is 2.
    /// </summary>
    public int ReadyListeners => OnAllSystemsReady.GetInvocationList().Length - 1;

    public void Finish()
    {
        // The flag is set before the event, so a listener that checks it already sees the finished
        // state. Calling this again raises the event again.
        InitFinished = true;
        OnAllSystemsReady();
    }
}

/// <summary>A tick system that records in which region each tickable was registered.</summary>
internal sealed class RecordingTickSystem : ITickSystem
{
    public Dictionary<ITickable, string> Regions { get; } = [];

    public void UpdateSystem()
    {
    }

    public void FixedUpdateSystem()
    {
    }

    public void LateUpdateSystem()
    {
    }

    public void RegisterTickRegion(string regionName, TickType type, float border, float scale)
    {
    }

    public void SetRegionScale(string region, float scale)
    {
    }

    /// <summary>
    /// Registering a tickable a second time overwrites its region, so the last one counts.
    /// </summary>
    public void RegisterTickable(ITickable tickable, string region) => Regions[tickable] = region;

    public void UnregisterTickable(ITickable tickable) => Regions.Remove(tickable);
}

/// <summary>A flagship handler that keeps the requests until the test makes the flagship ready.</summary>
internal sealed class FakeFlagshipHandler : IFlagshipHandler
{
    /// <summary>
    /// Starts with an empty handler so that ChangeListeners can read the invocation list when
    /// nobody has subscribed.
    /// </summary>
    public event Action<TavrinEntity>? OnFlagshipEntityChanged = _ => { };

#pragma warning disable CS0067 // the fake has no dummy to refresh
    public event Action<TavrinEntity>? OnDummyUpdated;
#pragma warning restore CS0067

    public List<(Action<TavrinEntity> Action, FlagshipMode Mode)> Requests { get; } = [];

    public int ChangeListeners => OnFlagshipEntityChanged!.GetInvocationList().Length - 1;

    /// <summary>
    /// Only stores the action, whatever the mode. The fake never runs it; a test takes it from
    /// Requests and calls it.
    /// </summary>
    public void DoWhenFlagshipIsReady(Action<TavrinEntity> action, FlagshipMode mode) => Requests.Add((action, mode));

    public bool HasFlagship(FlagshipMode mode) => false;

    /// <summary>
    /// Tells the listeners about a new flagship but neither runs the stored requests nor changes
    /// HasFlagship, which stays false.
    /// </summary>
    public void Exchange(TavrinEntity flagship) => OnFlagshipEntityChanged?.Invoke(flagship);
}

/// <summary>
/// Keeps camera state in plain properties that tests may set. Setting ActiveMode or FocusedEntity
/// directly raises no event; only GoToCameraMode and Focus do.
/// </summary>
internal sealed class FakeCameraSystem : ICameraSystem
{
    public event Action<CameraMode>? OnCameraModeChanged;

    public event Action<TavrinEntity?>? OnFocusedEntityChanged;

    public SceneCamera? ActiveCamera { get; set; }

    public SceneCamera? BackgroundCameraProp => null;

    public CameraMode ActiveMode { get; set; }

    public ICameraController? ActiveController => null;

    public TavrinEntity? FocusedEntity { get; set; }

    public bool IsAutoActive { get; set; } = true;

    public float FOVOverride { get; set; }

    public Tavrin.Engine.Rig.ViewBrain? RigBrain => null;

    public List<CameraMode> Modes { get; } = [];

    public void GoToCameraMode(CameraMode mode)
    {
        // The mode is noted and stored before the event, so listeners read the new one. Going to
        // the mode that is already active is noted and announced too.
        Modes.Add(mode);
        ActiveMode = mode;
        OnCameraModeChanged?.Invoke(mode);
    }

    public void Focus(TavrinEntity? entity)
    {
        // Stored before the event for the same reason; null clears the focus and is announced as
        // well.
        FocusedEntity = entity;
        OnFocusedEntityChanged?.Invoke(entity);
    }

    public void SetModeAvailable(CameraMode mode, bool isAvailable)
    {
    }

    /// <summary>
    /// Stays true even after SetModeAvailable was told otherwise.
    /// </summary>
    public bool IsModeAvailable(CameraMode mode) => true;

    /// <summary>The interior-view and post-processing switches, in order.</summary>
    public List<string> Switches { get; } = [];

    public void SetPostProcessMode(PostProcessOverride postProcessMode) => Switches.Add("post " + postProcessMode);

    /// <summary>
    /// Without an active camera the distance is 0, so every point then counts as being right at the
    /// camera.
    /// </summary>
    public float GetDistance(System.Numerics.Vector3 point) => ActiveCamera == null ? 0 : System.Numerics.Vector3.Distance(ActiveCamera.Transform.Position, point);

    public List<System.Numerics.Vector2> Focused { get; } = [];

    public void SoftFocusPosition(System.Numerics.Vector2 pos) => Focused.Add(pos);

    public void SetCameraUpdateType(Tavrin.Engine.Rig.ViewUpdateMode updateMethod)
    {
    }

    public void ToggleDebugInfo()
    {
    }

    public int FpsToggles { get; private set; }

    public void ToggleFPS() => FpsToggles++;

    public void SetFPSText(int fps)
    {
    }

    /// <summary>
    /// Goes through GoToCameraMode, so the choice is recorded and announced: FleetView in automatic
    /// mode, which is the default, otherwise FreeFocusView.
    /// </summary>
    public void GoToCurrentLocalCam() => GoToCameraMode(IsAutoActive ? CameraMode.FleetView : CameraMode.FreeFocusView);

    public bool BlurActive { get; private set; }

    public void SetBlurActive(bool newState) => BlurActive = newState;

    public void SetFOVOverrideActive(bool newState)
    {
    }

    public void SetInternalViewActive(bool newState) => Switches.Add("interior " + newState);

    public System.Collections.IEnumerator Initialize(object[] serializedParameters)
    {
        // Yields once before it ends, so a caller has to advance the routine twice to finish it.
        yield return 0;
    }

    public void CleanUp()
    {
    }
}

/// <summary>A context object that records its calls under its name.</summary>
internal sealed class RecordingContextObject(string name, List<string> log) : IContextObject
{
    public void OnLoaded() => log.Add(name + " OnLoaded");

    public void OnSuspended() => log.Add(name + " OnSuspended");

    public void OnResumed() => log.Add(name + " OnResumed");

    public void OnUnloading() => log.Add(name + " OnUnloading");

    public void OnContextLoadFinished() => log.Add(name + " OnContextLoadFinished");
}

/// <summary>A context-object component that records its calls; a copy starts with an empty record.</summary>
public sealed class RecordingContextComponent : SceneBehaviour, IContextObject
{
    public string Label = "";

    [NotAuthored]
    public List<string> Calls = [];

    /// <summary>When set, the calls also go to this shared record, prefixed by <see cref="Label"/>.</summary>
    [NotAuthored]
    public List<string>? Shared;

    public void OnLoaded() => Record("OnLoaded");

    public void OnSuspended() => Record("OnSuspended");

    public void OnResumed() => Record("OnResumed");

    public void OnUnloading() => Record("OnUnloading");

    public void OnContextLoadFinished() => Record("OnContextLoadFinished");

    private void Record(string call)
    {
        // The component's own record holds the bare call. The shared one adds the label, so "A"
        // being loaded reads "A OnLoaded" there.
        Calls.Add(call);
        Shared?.Add(Label + " " + call);
    }
}

/// <summary>
/// A started engine with the real global hub, a recording UI manager and an initialised game context manager over a
/// mapping built in code: one config per context of the right layer.
/// </summary>
internal sealed class ContextFixture : IDisposable
{
    public ContextFixture(Func<ContextConfigMapping?>? mapping = null)
    {
        Engine = ClientTestEngine.Start();
        Hub = new GlobalMessagesHub();
        Hub.Setup();
        // The hub and the UI manager have to be registered before the manager is initialised, so
        // that it can find them.
        DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
        DIContainer.RegisterImplementation<IUIManager>(Ui);
        Mapping = BuildMapping();
        // The mapping is handed over as a function. A test may pass its own, even one returning
        // null, to replace the built one; Config still reads the built mapping then.
        Manager = new GameContextManager(mapping ?? (() => Mapping));
        var routine = Manager.Initialize([]);
        // Runs the initialisation to its end at once, ignoring what it yields, so no frames are
        // needed.
        while (routine.MoveNext())
        {
        }
        // Registered after the initialisation, so messages sent during it are not in the list.
        Hub.Register<MsgContextChanged>(this, m => Messages.Add(m));
    }

    public ClientTestEngine Engine { get; }

    public GlobalMessagesHub Hub { get; }

    public RecordingUIManager Ui { get; } = new();

    public ContextConfigMapping Mapping { get; }

    public GameContextManager Manager { get; }

    public List<MsgContextChanged> Messages { get; } = [];

    /// <summary>
    /// Only for real contexts: None and All have no row in the mapping.
    /// </summary>
    public ContextConfig Config(Context context) => Mapping.GetConfigForContext(context)!;

    /// <summary>The messages so far as (context, phase, config), then forgets them.</summary>
    public List<(Context, LoadingPhase, ContextConfig?)> TakeMessages()
    {
        // ToList copies the values before the list is cleared; a query left unevaluated would come
        // back empty.
        var taken = Messages.Select(m => (m.loadedContext, m.phase, m.config)).ToList();
        Messages.Clear();
        return taken;
    }

    public void Dispose() => Engine.Dispose();

    private static ContextConfigMapping BuildMapping()
    {
        var rows = new List<ContextConfigMappingElement>();
        foreach (var context in Enum.GetValues<Context>())
        {
            // These two values get no row, as they do not name a single context.
            if (context is Context.None or Context.All)
                continue;
            // Local contexts need the local kind of configuration and the others the overview
            // kind. The names follow the context, as in StarDockConfig, so a test can tell the
            // configurations apart.
            ContextConfig config = ContextHelper.IsLocalContext(context) ? new LocalContextConfig() : new OverviewContextConfig();
            config.Name = context + "Config";
            rows.Add(new ContextConfigMappingElement { Name = context.ToString(), _Id = context, Config = config });
        }
        return new ContextConfigMapping { Mapping = rows };
    }
}
