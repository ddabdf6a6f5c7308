/*
 * Supplies the hand-driven services behind the crafting panel tests: timers, prompts, a view and
 * contexts that record what panels ask for instead of acting on it. CraftingRig puts the timers,
 * prompts and contexts into DIContainer on top of a StationRig, while the view is handed to a
 * panel's Setup by the test. Control runs both ways: Set raises the timer event that panels listen
 * to, and their requests come back as text in Calls or as records in Shown. Since a request never
 * moves a timer, the test has to play the answer with another Set.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.UI.Station.Crafting;

/// <summary>Crafting timers that the test moves by hand; every request is recorded and changes nothing by itself.</summary>
internal sealed class ScriptedTimers : ITimerHandler
{
    /// <summary>
    /// Holds the last timer set for each module id.
    /// </summary>
    private readonly Dictionary<string, CraftingTimer> _timers = new(StringComparer.Ordinal);

    /// <summary>
    /// One line per request in the order made, such as "start r1 bp_1N 1". Nothing here empties it,
    /// so a test clears it between cases.
    /// </summary>
    public List<string> Calls { get; } = [];

    public event Action<CraftingTimer>? OnCraftingTimerChanged;

    /// <summary>
    /// Counts the handlers still attached, 0 when there are none, so a test can check that CleanUp
    /// detached its panels.
    /// </summary>
    public int Subscribers => OnCraftingTimerChanged?.GetInvocationList().Length ?? 0;

    /// <summary>Moves the module to the state; a busy state gets a job of the blueprint from now for the duration.</summary>
    public void Set(string moduleId, TimerState state, string blueprintId = "bp_1N", int amount = 1, double secondsLeft = 60, double duration = 60)
    {
        // The start is placed so that end minus start equals the duration: with 120 seconds left
        // of 300, the job began 180 seconds ago and ends in 120.
        var now = ModelClock.UtcNow;
        // Only None goes without job data; Starting and Canceling carry a job just as Running
        // does.
        var data = state == TimerState.None ? null : new BlueprintTimerData
        {
            Id = "t_" + moduleId, BlueprintId = blueprintId, Amount = amount, FactoryId = moduleId,
            StartDt = now.AddSeconds(secondsLeft - duration), EndDt = now.AddSeconds(secondsLeft),
        };
        var timer = new CraftingTimer(moduleId, state, data);
        // Stored before the event is raised, so a handler that calls GetCraftingTimer already gets
        // the new state.
        _timers[moduleId] = timer;
        OnCraftingTimerChanged?.Invoke(timer);
    }

    public void CheckForUpdates() => Calls.Add("check");

    public void CancelModule(string moduleId) => Calls.Add("cancel " + moduleId);

    public void CompleteModule(string moduleId) => Calls.Add("complete " + moduleId);

    public void SpeedUpModule(string moduleId) => Calls.Add("speedup " + moduleId);

    /// <summary>
    /// A module that was never set counts as idle and gets a None timer without a job, the same as
    /// after Set with None.
    /// </summary>
    public CraftingTimer GetCraftingTimer(string moduleId) =>
        _timers.TryGetValue(moduleId, out var timer) ? timer : new CraftingTimer(moduleId, TimerState.None, null);

    public void StartModule(ItemInstance<FactoryModuleData> module, BlueprintObject blueprint, int amount) =>
        Calls.Add($"start {module.InstanceId} {blueprint.UniqueId} {amount}");
}

/// <summary>A prompt handler that keeps the last request for the test to answer.</summary>
internal sealed class HeldPrompts : IConfirmPromptHandler
{
    /// <summary>
    /// Null until the first overlay request and again after Answer, so read the prompt's texts
    /// before answering.
    /// </summary>
    public ConfirmPromptData? Data { get; private set; }

    public List<SelectAnimation?> Templates { get; } = [];

    /// <summary>
    /// Both callbacks stay until the next overlay request replaces them, so Answer belongs once
    /// after each request.
    /// </summary>
    private Action? _cleanup;
    private Action? _confirm;

    public void RegisterPrompt(IConfirmPrompt prompt, ConfirmPromptType type)
    {
    }

    /// <summary>
    /// A plain prompt is not kept: Answer replies to overlay requests only.
    /// </summary>
    public void RequestPrompt(ConfirmPromptRequest requestType, ConfirmPromptData config, Action? confirmAction, Action? cancelAction)
    {
    }

    public void RequestOverlayWithExtraContent(IEnumerable<SelectAnimation?>? templates, ConfirmPromptData data, Action? cleanupCallback, Action? confirmCallback)
    {
        // Emptied first so that the list describes the latest request alone; a null sequence
        // counts as no templates.
        Templates.Clear();
        Templates.AddRange(templates ?? []);
        Data = data;
        _cleanup = cleanupCallback;
        _confirm = confirmCallback;
    }

    public void Answer(bool confirm)
    {
        // The cleanup runs for either answer and ahead of the confirm action. A refused prompt
        // therefore still lets the panel resume its view.
        _cleanup?.Invoke();
        if (confirm)
            _confirm?.Invoke();
        Data = null;
    }
}

/// <summary>The internal module view as a panel sees it: every request is recorded.</summary>
internal sealed class RecordingView : IInternalViewHandler
{
    public List<InternalViewPanelData?> Shown { get; } = [];

    /// <summary>
    /// Show, hide, suspend, resume and menu requests share one list, so their order among each
    /// other can be checked, as in "suspend" followed by "resume".
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Only the requested page is recorded, and it may be null; the fallback is dropped.
    /// </summary>
    public void DisplayView(InternalViewPanelData? data, InternalViewPanelData? fallbackData) => Shown.Add(data);

    public void Show() => Calls.Add("show");

    public void Hide() => Calls.Add("hide");

    public void SuspendContent() => Calls.Add("suspend");

    public void ResumeContent() => Calls.Add("resume");

    public void GoToMenu(InternalMenuType menu) => Calls.Add("menu " + menu);
}

/// <summary>Contexts of which only the station's load matters.</summary>
internal sealed class StationContexts : IGameContextManager
{
    /// <summary>
    /// A plain value without an event: a panel notices a change only when it next reads it.
    /// </summary>
    public bool IsStationLoaded { get; set; }

    public Context ActiveContext => Context.None;

    public Context PreviousContext => Context.None;

    public Context SuspendedContexts => Context.None;

    public Context ContextBeingLoaded => Context.None;

    public LocalContext LoadedLocalContext { get; set; }

    public OverviewContext LoadedOverviewContext => OverviewContext.None;

    public ContextConfig? ActiveContextConfig => null;

    public void LoadLocalContext(LocalContext context)
    {
    }

    public void LoadOverviewContext(OverviewContext context)
    {
    }

    public void SubscribeToContextEvents(IContextObject obj)
    {
    }

    public void UnsubscribeFromContextEvents(IContextObject obj)
    {
    }

    public void SwitchToCurrentLocalContext()
    {
    }

    public bool WasAlreadyLoaded(Context context) => false;
}

/// <summary>
/// The station rig with scripted timers, held prompts, a recording view and settable contexts, and the bundled factory
/// panels created in the global layer.
/// </summary>
internal sealed class CraftingRig : IDisposable
{
    public CraftingRig()
    {
        // The property initialisers, and with them the StationRig, have run before this body. The
        // timer handler registered at this point gives way to the scripted one, so panels must be
        // created after this.
        DIContainer.UnregisterImplementationForType<ITimerHandler>();
        DIContainer.RegisterImplementation<ITimerHandler>(Timers);
        DIContainer.RegisterImplementation<IConfirmPromptHandler>(Prompts);
        DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
    }

    public StationRig Station { get; } = new();

    public ScriptedTimers Timers { get; } = new();

    public HeldPrompts Prompts { get; } = new();

    public StationContexts Contexts { get; } = new();

    public RecordingView View { get; } = new();

    public StationPlayer Player => Station.Player;

    public Inventory Inventory => Station.Player.Inventory;

    /// <summary>
    /// A fresh copy of the recent log texts at each read; a list taken earlier does not grow.
    /// </summary>
    public List<string> Lines => [.. Station.Fx.Recent.Select(l => l.Text)];

    public ItemInstance<FactoryModuleData> Module(string itemId, string instanceId, int slot) => Station.AddModule(itemId, instanceId, slot);

    /// <summary>Holds the amount of a currency or an item.</summary>
    public void Hold(string id, uint amount)
    {
        // An id that the catalogue knows as a currency sets a balance. Any other id is added as an
        // item whose instance id is the id plus "_1", so bp_kit becomes bp_kit_1, and a refused
        // add fails the test during its preparation.
        if (Station.World.Store.CatalogData!.GetCurrency(id, amount) is { } currency)
            Inventory.SetBalances([currency]);
        else
            Assert.True(Inventory.TryAdd(ItemInstanceBase.CreateItemInstance(id, id + "_1", amount, null, null, null)!, true));
    }

    public BlueprintObject Blueprint(string id) => Station.World.Store.BlueprintData!.GetBlueprintObject(id)!;

    /// <summary>A bundled panel in the global layer, not yet set up.</summary>
    public T Panel<T>(InternalPanelType type) where T : class
    {
        // Each call creates another instance from the template, and T must sit on the template's
        // root object.
        var template = ViewPanelMapping.GetInternalPanel(type)!;
        var root = Station.Ui.CreateInLayer(template.SceneObject, LayerType.Global, 0)!;
        return root.Get<T>()!;
    }

    /// <summary>The components of the type on the object and everything below it, depth first.</summary>
    public static List<T> All<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        // An object's own components are added before those of its children. The walk does not
        // look at whether an object is active, so callers check visibility themselves.
        void Walk(SceneTransform transform)
        {
            found.AddRange(transform.SceneObject.GetAll<T>());
            foreach (var child in transform.Children)
                Walk(child);
        }
        Walk(root.Transform);
        return found;
    }

    public void Dispose()
    {
        // The registrations made on top of the station go first, then the station below them.
        DIContainer.UnregisterImplementationForType<IConfirmPromptHandler>();
        DIContainer.UnregisterImplementationForType<IGameContextManager>();
        Station.Dispose();
    }
}
