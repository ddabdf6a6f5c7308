/*
 * Builds the environment that the station UI tests share: real UI manager, pool and message hub
 * over faked player, timers, popups and camera. StationRig creates the item world first, puts the
 * fakes into the static DIContainer, initialises the UI manager and the pool, and then hands the
 * player a flagship. Tests steer the fakes through their public collections and advance time with
 * Step. Since the registrations outlive the rig object, a test class has to dispose its rig.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>A player whose inventory and current flagship the test sets.</summary>
internal sealed class StationPlayer : PlayerDataFake
{
    public override Inventory Inventory { get; } = new(60, true);

    public Flagship? Flagship { get; set; }

    public override Flagship? CurrentFlagship => Flagship;

    /// <summary>Stored research points by module instance id.</summary>
    public Dictionary<string, int> StoredRP { get; } = new(StringComparer.Ordinal);

    /// <summary>The callbacks of the research-point collections asked for, oldest first, for the test to answer.</summary>
    public List<(string? ModuleId, Action? Success, Action<string>? Failure)> Collections { get; } = [];

    /// <summary>
    /// Gives 0 for a null module as well as for one without an entry, so a test only fills in the
    /// modules it cares about.
    /// </summary>
    public override int GetStoredRP(ItemInstance<FactoryModuleData>? module) =>
        module != null && StoredRP.TryGetValue(module.InstanceId, out var points) ? points : 0;

    /// <summary>
    /// Only stores the callbacks; nothing succeeds or fails until the test invokes one. A null
    /// module id marks a request for all modules.
    /// </summary>
    public override void CollectAllResearchPoints(Action? onSuccess, Action<string>? onFailure) => Collections.Add((null, onSuccess, onFailure));

    public override void CollectResearchPoints(ItemInstance<FactoryModuleData> module, Action? onSuccess, Action<string>? onFailure) =>
        Collections.Add((module.InstanceId, onSuccess, onFailure));
}

/// <summary>Crafting timers by module id; a module without an entry is idle.</summary>
internal sealed class FakeTimers : ITimerHandler
{
    public Dictionary<string, TimerState> States { get; } = new(StringComparer.Ordinal);

    public event Action<CraftingTimer>? OnCraftingTimerChanged;

    /// <summary>
    /// Signals a change without naming a module: the argument is a default value, and the states
    /// themselves are read through GetCraftingTimer.
    /// </summary>
    public void CheckForUpdates() => OnCraftingTimerChanged?.Invoke(default);

    /// <summary>
    /// Does nothing, like the other module commands here: a timer's state changes only when a test
    /// writes to States.
    /// </summary>
    public void CancelModule(string moduleId)
    {
    }

    public void CompleteModule(string moduleId)
    {
    }

    public void SpeedUpModule(string moduleId)
    {
    }

    public CraftingTimer GetCraftingTimer(string moduleId) => new(moduleId, States.GetValueOrDefault(moduleId), null);

    public void StartModule(ItemInstance<FactoryModuleData> module, BlueprintObject blueprint, int amount)
    {
    }
}

/// <summary>A popup stack that opens and closes at once and raises the manager's events as the real one does.</summary>
internal sealed class ScriptedPopups : IPopupManager
{
    /// <summary>
    /// Open popups in opening order: the first counts as the major one, the last as top level. A
    /// type occurs at most once, because Open removes it before adding it.
    /// </summary>
    private readonly List<PopupType> _open = [];

    public event Action<PopupType>? OnPopupOpened;

    public event Action<PopupType>? OnPopupClosed;

    public event Action? OnAllPopupsClosed;

    /// <summary>
    /// The data of each popup opened, oldest first. Closing removes nothing, so the last entry may
    /// belong to a popup that is no longer open.
    /// </summary>
    public List<PopupSetupData> Shown { get; } = [];

    /// <summary>
    /// Notes openings and close-all calls in order. Closing a single popup leaves no entry, so
    /// tests must check such closes through the stack or the events.
    /// </summary>
    public List<string> Calls { get; } = [];

    public PopupType MajorPopupType => _open.FirstOrDefault();

    public PopupType TopLevelPopupType => _open.Count == 0 ? PopupType.None : _open[^1];

    public bool CloseTopLevelPopupForBack()
    {
        if (_open.Count == 0)
            return false;
        ClosePopup(_open[^1]);
        return true;
    }

    /// <summary>
    /// Major, minor and queued popups all go onto the same stack at once, so which one is major
    /// depends on opening order alone. The callback is dropped and never invoked.
    /// </summary>
    public void ShowMajorPopup(PopupSetupData data, Action<PopupCallbackData>? callback) => Open(data);

    public void ShowMajorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData => Open(data);

    public void ShowMinorPopup(PopupSetupData data, Action<PopupCallbackData>? callback) => Open(data);

    public void ShowMinorPopup<T>(PopupSetupData data, Action<T?>? callback) where T : PopupCallbackData => Open(data);

    public void QueuePopup(PopupSetupData data, Action<PopupCallbackData>? callback) => Open(data);

    public void ClosePopup(PopupType type)
    {
        // A type that is not open raises no event. Removal comes before the event, so a handler
        // already sees the new top-level popup.
        if (!_open.Remove(type))
            return;
        OnPopupClosed?.Invoke(type);
        // Counted after the handlers have run: if one of them opens another popup in response, the
        // stack is not empty and the all-closed event stays out.
        if (_open.Count == 0)
            OnAllPopupsClosed?.Invoke();
    }

    public void CloseMajorPopup() => ClosePopup(MajorPopupType);

    public void CloseAllMinorPopups()
    {
        // Works on a copy, since ClosePopup changes the list. With Shop, ItemSelection and Message
        // open, Message closes first, then ItemSelection, and Shop remains.
        foreach (var type in _open.Skip(1).Reverse().ToList())
            ClosePopup(type);
    }

    public void CloseAllPopups()
    {
        Calls.Add("close all");
        // The copy is taken before the first close, so a popup that a handler opens during the
        // loop is not in it and stays open.
        foreach (var type in Enumerable.Reverse(_open).ToList())
            ClosePopup(type);
    }

    public bool IsPopupOfTypeOpen(PopupType type) => _open.Contains(type);

    /// <summary>Presses the button of the last message popup with that text.</summary>
    public void Press(string button) => Shown.OfType<MessageSetupData>().Last().Buttons!.Single(b => b.Text == button).OnClick!();

    private void Open(PopupSetupData data)
    {
        // Reopening an open type moves it to the top instead of stacking it twice: Shop, Stash and
        // Shop again leaves Stash, Shop.
        _open.Remove(data.Type);
        _open.Add(data.Type);
        Shown.Add(data);
        Calls.Add("open " + data.Type);
        // Raised last, so handlers find the stack, Shown and Calls already updated.
        OnPopupOpened?.Invoke(data.Type);
    }
}

/// <summary>
/// The bundled content and title data with a message hub, the real UI manager (navigation and hints), the pool,
/// scripted popups, fake timers and camera, and a player with a flagship.
/// </summary>
internal sealed class StationRig : IDisposable
{
    public StationRig()
    {
        World = new ItemWorld(new Tavrin.Model.Items.ItemType("crate", Tavrin.Model.Items.ItemClass.Product, 1, Tavrin.Model.Items.Rarity.Common) { StackSize = 1 });
        _ = new CoroutineManager(Scenes.Active);
        // Advances the hub's initialisation by a single step instead of running it as a coroutine
        // over frames.
        Hub.Initialize([]).MoveNext();
        // Drops whatever player is registered so far, so that lookups give the rig's own Player.
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<ITimerHandler>(Timers);
        DIContainer.RegisterImplementation<IPopupManager>(Popups);
        DIContainer.RegisterImplementation<ICameraSystem>(Camera);
        // Comes after the registrations above, so whatever the UI manager looks up while
        // initialising is already the fake.
        Tavrin.Client.Tests.Backend.BackendFixture.Run(Ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Tavrin.Client.Tests.Backend.BackendFixture.Run(Pool.Initialize([]));
        Flagship = new Flagship(new ShipInstance("fs1", "vkt_fs_expe_01_t0"));
        Player.Flagship = Flagship;
        World.Engine.Clear();
    }

    public ItemWorld World { get; }

    public ClientTestEngine Fx => World.Engine;

    public GlobalMessagesHub Hub { get; } = new();

    public UIManager Ui { get; } = new();

    public IUINavigation Navigation => Ui;

    /// <summary>
    /// Looked up in the container at each access, not held by the rig.
    /// </summary>
    public IUIHintManager Hints => DIContainer.GetImplementationFor<IUIHintManager>()!;

    public TavrinAssetProvider Pool { get; } = new();

    public ScriptedPopups Popups { get; } = new();

    public FakeTimers Timers { get; } = new();

    public FakeCameraSystem Camera { get; } = new();

    public StationPlayer Player { get; } = new();

    public Flagship Flagship { get; }

    /// <summary>A factory module of the flagship in a slot.</summary>
    public ItemInstance<FactoryModuleData> AddModule(string itemId, string instanceId, int slot, TimerState state = TimerState.None)
    {
        var module = ItemInstanceBase.CreateItemInstance<FactoryModuleData>(itemId, instanceId, 1, null, null,
            new Dictionary<string, string> { ["SlotIndex"] = slot.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
        // A module that does not fit fails the test here, at its cause, and not later as a missing
        // entry in some panel.
        Assert.True(Flagship.Inventory.TryAdd(module, true));
        Timers.States[instanceId] = state;
        return module;
    }

    public void Step(int frames = 1) => Fx.Step(frames);

    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<ITimerHandler>();
        DIContainer.UnregisterImplementationForType<IPopupManager>();
        DIContainer.UnregisterImplementationForType<ICameraSystem>();
        // The UI manager and the pool are cleaned up before the world, because they were
        // initialised on top of it.
        Ui.CleanUp();
        Pool.CleanUp();
        World.Dispose();
    }
}
