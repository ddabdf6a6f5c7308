/*
 * Drives the panel from the shared slot selection: UpdateData moves that selection to the
 * requested slot and redraws everything from it, both at set-up and when the selection steps
 * within the same type. The module and officer are read through the selection, not through the
 * panel data, so the selection has to move first. Button states are computed from module and
 * inventory, then corrected by the response checks, which keep one button off while the other's
 * request waits. CleanUp ends the subscriptions and the response registrations.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The slot panel of the external module view: the slots of one type, the module in the selected one with its stats,
/// the upgrade cost and the change and upgrade buttons. It only asks for a change or an upgrade; the pending-request
/// tracker marks the request waiting, and the panel follows its state until the backend answers.
/// </summary>
public partial class ExternalSlotUI : DIBehaviour, IExternalPanelComponent
{
    public const string UPGRADE_FACTORY_ID = "im_upgrade_01_t1";
    public const string NO_UPGRADE_FACTORY = "[ExternalSlotUI] No upgrade factory {0}";
    public const string ITEM_ELEMENT_ID = "dummy";
    /// <summary>
    /// These two keys double as the button text when there is no localizer.
    /// </summary>
    public const string CHANGE_KEY = "change";
    public const string ADD_KEY = "add";

    public SlotDisplayList? SlotGroup;

    public ItemDisplay? ModuleDisplay;

    public BlueprintNeedsDisplay? UpgradeCostDisplay;

    public List<SelectAnimation?> UpgradeInfoTemplates = [];

    public TavrinButton? ChangeButton;

    public TavrinButton? UpgradeButton;

    public ToggleGroup? IsUpgradingToggle;

    public ToggleGroup? IsChangingToggle;

    /// <summary>
    /// Last module read for a selection of this panel's type; an empty slot overwrites it with
    /// null.
    /// </summary>
    private ItemInstanceBase? _CachedModule;
    private readonly SlotSelectionSubscription _selection;
    private bool _listening;

    public ExternalSlotUI() => _selection = new SlotSelectionSubscription(HandleSelectedChanged);

    public event Action? OnCleanUpFinished;

    public IExternalViewHandler? ViewHandler { get; private set; }

    /// <summary>
    /// Holds the object handed in, not a copy: stepping to another slot writes the new Id into it,
    /// so other holders of that object see the change.
    /// </summary>
    public ExternalSlotViewPanelData? Data { get; private set; }

    public bool IsFocused { get; private set; }

    /// <summary>The module in the selected slot while the selection is of this panel's type; the last one read otherwise.</summary>
    public ItemInstanceBase? CurrentModule
    {
        // Reading has a side effect, as it refreshes the cache. With a Weapon panel and Weapon
        // index 2 selected, the flagship is asked on each read; once a Sensor slot is selected,
        // the weapon module read last is returned instead.
        get
        {
            var slots = _ExternalInfo;
            if (Data != null && slots != null && slots.SelectedType == Data.Id.Type)
                _CachedModule = _PlayerData?.CurrentFlagship?.GetItemInSlot(slots.SelectedIndex, slots.SelectedType);
            return _CachedModule;
        }
    }

    /// <summary>The officer place of the selected slot type.</summary>
    public OfficerLocation OfficerLocation => OfficerLocationOf(_ExternalInfo?.SelectedType ?? SlotType.None);

    public static OfficerLocation OfficerLocationOf(SlotType type) => type switch
    {
        SlotType.Weapon => OfficerLocation.Weapon,
        SlotType.Hangar => OfficerLocation.Hangar,
        SlotType.Sensor => OfficerLocation.Sensor,
        SlotType.Engine => OfficerLocation.Engine,
        _ => OfficerLocation.None,
    };

    public void Setup(ExternalViewPanelData data, IExternalViewHandler handler)
    {
        ViewHandler = handler;
        // With data of another kind only ViewHandler has been set; nothing is displayed and no
        // subscription starts.
        if (data is not ExternalSlotViewPanelData slotData)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[ExternalSlotUI] Not slot panel data: {0}", data?.GetType().Name);
            return;
        }
        SetupOfficerBox();
        SlotGroup?.Setup(slotData.Id);
        UpdateData(slotData);
        // Listening starts last, so on a first set-up the selection made by UpdateData does not
        // come back through this panel's own handler.
        Listen(true);
    }

    public void UpdateData(ExternalViewPanelData data)
    {
        if (data is not ExternalSlotViewPanelData slotData)
            return;
        Data = slotData;
        // Must precede the refreshes below: they take type and index from the selection and would
        // otherwise show the previous slot.
        _ExternalInfo?.SelectSlot(slotData.Id.Type, slotData.Id.Index);
        ShowSelectedOfficer();
        UpdateModuleItemDisplay(false);
        UpdateUpgradeDisplay();
        UpdateButton();
        CheckUpgradeResponse();
        CheckChangeResponse();
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    public void HandleClickBack() => _UINavigation?.LeaveExternalModuleView();

    public void CleanUp()
    {
        Listen(false);
        _ResponseManager?.Unregister(this, ResponseType.ModuleUpgrade);
        _ResponseManager?.Unregister(this, ResponseType.ModuleChange);
        SlotGroup?.CleanUp();
        CleanUpOfficerBox();
        // Raised last, when the panel has already let go of its subscriptions, slot list and
        // officer box.
        OnCleanUpFinished?.Invoke();
    }

    public void UpdateModuleItemDisplay(bool preview)
    {
        if (ModuleDisplay == null)
            return;
        var config = new ItemUIConfig(CurrentModule) { Id = ITEM_ELEMENT_ID, Index = 0 };
        // The preview adds a stat list set one upgrade ahead; a later call with false sets the
        // display up again without it.
        if (preview)
            config.CompContainer.AddComponent(new ItemUIComp_StatListConfig { Upgrades = 1 });
        ModuleDisplay.Setup(config);
    }

    /// <summary>The upgrade blueprint of a hangar, sensor, engine or weapon module; none for anything else.</summary>
    public static BlueprintObject? GetUpgradeBlueprint(ItemInstanceBase? module) =>
        module == null ? null
        : module.GetCastInstance<HangarModuleData>()?.Data.GetUpgradeData()
          ?? module.GetCastInstance<SensorModuleData>()?.Data.GetUpgradeData()
          ?? module.GetCastInstance<EngineModuleData>()?.Data.GetUpgradeData()
          ?? module.GetCastInstance<WeaponModuleData>()?.Data.GetUpgradeData();

    /// <summary>
    /// The cost is shown even when there is no upgrade button. The button needs all conditions at
    /// once: a module with a blueprint, a loaded station, a factory, an affordable cost and the
    /// module's own upgradable flag.
    /// </summary>
    public void UpdateUpgradeDisplay()
    {
        var module = CurrentModule;
        var blueprint = GetUpgradeBlueprint(module);
        var factory = GetUpgradeFactory();
        UpgradeCostDisplay?.Setup(factory, blueprint, 1);
        if (UpgradeButton == null)
            return;
        UpgradeButton.Interactable = blueprint != null && module != null && _GameManager?.IsStationLoaded == true && factory != null
                                     && BlueprintHelper.CanAfford(factory, blueprint, 1) && module.isUpgradable;
    }

    public void UpdateButton()
    {
        if (ChangeButton == null)
            return;
        var key = CurrentModule != null ? CHANGE_KEY : ADD_KEY;
        ChangeButton.Text = _Localizer?.GetLocalizedString(key) ?? key;
        ChangeButton.Interactable = CanChangeModule();
    }

    /// <summary>At the station only, with at least one module of the inventory that fits the slot.</summary>
    public bool CanChangeModule()
    {
        if (_GameManager?.IsStationLoaded != true || Data == null)
            return false;
        return ExternalModuleFilter.FittingItems(_PlayerData?.Inventory, Data.Id.Type, Data.Id.Size).Count > 0;
    }

    /// <summary>
    /// Changes nothing on the ship; it asks the view for the selection panel of this slot.
    /// </summary>
    public void OnChangeClicked()
    {
        if (Data != null)
            ViewHandler?.DisplayView(new ExternalPanelData_Select { Id = Data.Id }, null);
    }

    public void OnUpgradeClicked()
    {
        UpdateModuleItemDisplay(true);
        var texts = new ConfirmPromptData(Localized("upgradeConfirm"), Localized("locationUpgrade"), Localized("yes"), Localized("no"));
        // The first callback restores the plain module display and resumes the view's content; the
        // second sends the upgrade request.
        _ConfirmPromptHandler?.RequestOverlayWithExtraContent(UpgradeInfoTemplates, texts, () =>
        {
            UpdateModuleItemDisplay(false);
            ViewHandler?.ResumeContent();
        }, HandleUpgradeConfirmClicked);
        ViewHandler?.SuspendContent();
    }

    public void HandleUpgradeConfirmClicked()
    {
        // The module is read again at confirmation, so the request goes to the one selected now;
        // an empty slot sends nothing.
        var module = CurrentModule;
        if (module == null)
            return;
        _ResponseManager?.UpgradeModule(module);
        // Checks at once, so that a request marked as waiting switches the panel to its upgrading
        // state and registers for the answer.
        CheckUpgradeResponse();
    }

    /// <summary>
    /// Upgrade requests are tracked by the module's ParentId, or an empty id without a module,
    /// whereas change requests are tracked by slot, which may be empty.
    /// </summary>
    public void CheckUpgradeResponse()
    {
        var id = CurrentModule?.ParentId ?? "";
        CheckResponse(ResponseType.ModuleUpgrade, id, HandleUpgradeResponseState);
    }

    public void CheckChangeResponse()
    {
        var slots = _ExternalInfo;
        var id = slots == null ? "" : ResponseManager.SlotId(slots.SelectedType, slots.SelectedIndex);
        CheckResponse(ResponseType.ModuleChange, id, HandleChangeResponseState);
    }

    /// <summary>
    /// Any state but Waiting takes the second path, including None when nothing was requested, so
    /// every check ends in either a lock or a full rebuild.
    /// </summary>
    public void HandleUpgradeResponseState(ResponseState state)
    {
        if (state == ResponseState.Waiting)
        {
            IsUpgradingToggle?.Select();
            if (ChangeButton != null)
                ChangeButton.Interactable = false;
            return;
        }
        IsUpgradingToggle?.Deselect();
        RebuildAfterResponse();
    }

    public void HandleChangeResponseState(ResponseState state)
    {
        if (state == ResponseState.Waiting)
        {
            IsChangingToggle?.Select();
            if (UpgradeButton != null)
                UpgradeButton.Interactable = false;
            return;
        }
        IsChangingToggle?.Deselect();
        RebuildAfterResponse();
    }

    /// <summary>
    /// The locks come last because UpdateButton and UpdateUpgradeDisplay know nothing of pending
    /// requests. Example: an upgrade waits and turns the change button off; the change check that
    /// follows finds nothing waiting and rebuilds, which could turn it on again until
    /// KeepWaitingLocks turns it off.
    /// </summary>
    private void RebuildAfterResponse()
    {
        UpdateModuleItemDisplay(false);
        UpdateUpgradeDisplay();
        UpdateButton();
        KeepWaitingLocks();
    }

    /// <summary>A request still waiting keeps the other button off, whatever rebuilt the buttons.</summary>
    private void KeepWaitingLocks()
    {
        var responses = _ResponseManager;
        if (responses == null)
            return;
        if (ChangeButton != null && responses.IsWaiting(ResponseType.ModuleUpgrade, CurrentModule?.ParentId ?? ""))
            ChangeButton.Interactable = false;
        var slots = _ExternalInfo;
        if (UpgradeButton != null && slots != null && responses.IsWaiting(ResponseType.ModuleChange, ResponseManager.SlotId(slots.SelectedType, slots.SelectedIndex)))
            UpgradeButton.Interactable = false;
    }

    /// <summary>
    /// Reports the current state to the handler right away and registers for later states only
    /// while the request waits. Without a tracker the state is None, so Waiting implies that the
    /// tracker exists.
    /// </summary>
    private void CheckResponse(ResponseType type, string id, Action<ResponseState> handler)
    {
        var responses = _ResponseManager;
        var state = responses?.GetState(type, id) ?? ResponseState.None;
        handler(state);
        if (state == ResponseState.Waiting)
            responses!.Register(this, type, id, handler);
    }

    /// <summary>The factory that prices upgrades: that of a stand-in upgrade module of the catalogue.</summary>
    private ClientFactoryEntity? GetUpgradeFactory()
    {
        // The dummy item exists only to reach its factory entity. A failed lookup is logged and
        // returns null, which leaves the upgrade button off.
        var factory = ItemInstanceBase.CreateDummy(UPGRADE_FACTORY_ID, 1, null, null, "")?.GetCastInstance<FactoryModuleData>()?.Data.FactoryEntity;
        if (factory == null)
            DebugHelper.PrintFormatted(LogKind.Error, NO_UPGRADE_FACTORY, UPGRADE_FACTORY_ID);
        return factory;
    }

    private string Localized(string key) => _Localizer?.GetLocalizedString(key) ?? key;

    /// <summary>
    /// New stock can alter what fits the slot, so both buttons are recomputed, then locked again if
    /// a request still waits.
    /// </summary>
    private void HandleInventoryUpdated(InventoryUpdatedMessage msg)
    {
        UpdateUpgradeDisplay();
        UpdateButton();
        KeepWaitingLocks();
    }

    /// <summary>Stepping through slots of this panel's type updates the panel in place.</summary>
    private void HandleSelectedChanged(Tavrin.Client.Core.SlotConfig slot)
    {
        if (Data == null || slot.Type != Data.Id.Type)
            return;
        // The Id is replaced before UpdateData, which selects the slot named in the data and would
        // otherwise move the selection back.
        Data.Id = slot.GetId();
        UpdateData(Data);
    }

    /// <summary>
    /// Drops a running subscription before starting a new one, so repeated set-ups do not double
    /// the handlers, and switching off twice, as in CleanUp followed by destruction, does nothing
    /// the second time.
    /// </summary>
    private void Listen(bool on)
    {
        if (_listening)
        {
            _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
            _selection.Follow(null);
        }
        _listening = on;
        if (!on)
            return;
        _MsgHub?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        _selection.Follow(_ExternalInfo);
    }

    protected override void OnDestroying()
    {
        Listen(false);
        CleanUpOfficerBox();
    }
}
