using System.Globalization;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The screen in which the player looks at the own flagship and works on it: a side menu between the internal and
/// the external side, each with its module view. While it is open the in-flight HUD is off and the flagship stops;
/// while a module view is open the whole HUD is off and the scene behind is blurred; closing brings it all back.
/// Created once at start-up by the UI initializer, which calls <see cref="Setup"/> right after creating it.
/// </summary>
public class FlagshipViewUI : TavrinBehaviour
{
    public const string FLAGSHIP_VIEW_SETTINGS = "flagship_view";
    public const string MODULE_VIEW_SETTINGS = "module_view_hide_hud";
    public const string DRAG_LOCK_ID = "side_view";
    public const int FLAGSHIP_VIEW_PRIORITY = 100000;
    public const int MODULE_VIEW_PRIORITY = int.MaxValue - 1;

    public TavrinCanvasGroup? VisibilityGroup;

    public FlagshipSideViewInfo? FlagshipInfo;

    public List<ShipSideViewButton> MenuButtons = [];

    public SelectAnimation? ShowAnimation;

    public float ShowDelay = 0.5f;

    public float ReenableHudDelay = 0.5f;

    public InternalSideViewUI? InternalUI;

    public ExternalSideViewUI? ExternalUI;

    public InternalModuleUI? InternalModuleUI;

    public ExternalModuleUI? ExternalModuleUI;

    private bool _isSetupStarted;
    private bool _isWired;
    private bool _isOpen;
    private bool _stopPending;
    private IFlagshipHandler? _followedFlagships;
    private IUINavigation? _followedNavigation;

    public TavrinEntity? Flagship { get; private set; }

    public RadioButtonGroup<ShipSideViewButton, ShipSideViewMenu> RadioButtonGroup { get; private set; } = new();

    public ManagedInvoke? ShowInvoke { get; private set; }

    public ManagedInvoke? HideInvoke { get; private set; }

    /// <summary>The initializer has called <see cref="Setup"/>.</summary>
    public bool IsSetup => _isSetupStarted;

    /// <summary>Wired after its three start-up steps: the menu, the side and module views and the state follow-up.</summary>
    public bool IsWired => _isWired;

    public void Setup()
    {
        if (_isSetupStarted)
            return;
        _isSetupStarted = true;
        VisibilityGroup?.Hide();
        InternalUI?.Hide();
        ExternalUI?.Hide();
        InternalModuleUI?.Hide();
        ExternalModuleUI?.Hide();
        ShowInvoke = ManagedInvoke.Invoke(ShowNow, ShowDelay, false);
        HideInvoke = ManagedInvoke.Invoke(GiveHudBack, ReenableHudDelay, false);
        GameStartSteps.DoWhenStepsDone(SetupInternal, InitStep.PlayerData, InitStep.TitleData, InitStep.InitialBubble);
    }

    /// <summary>The view's close button.</summary>
    public void OnClickClose()
    {
        _VisualFilterSystem?.SetFlagState(VisualFilterFlags.Module, true);
        _UINavigation?.LeaveFlagshipView();
    }

    private void SetupInternal()
    {
        if (_isWired || !this.IsAlive())
            return;
        _isWired = true;
        RadioButtonGroup = new RadioButtonGroup<ShipSideViewButton, ShipSideViewMenu>();
        RadioButtonGroup.Setup(MenuButtons, null, true);
        RadioButtonGroup.OnButtonClicked += HandleMenuButtonClicked;
        RadioButtonGroup.SetSelectedValue(ShipSideViewMenu.Internal);
        InternalUI?.Setup();
        ExternalUI?.Setup();
        InternalModuleUI?.Setup();
        ExternalModuleUI?.Setup();
        _FlagshipHandler?.DoWhenFlagshipIsReady(SetupForFlagship, FlagshipMode.PreferQuantum);
        _followedFlagships = _FlagshipHandler;
        if (_followedFlagships != null)
            _followedFlagships.OnFlagshipEntityChanged += SetupForFlagship;
        _followedNavigation = _UINavigation;
        if (_followedNavigation != null)
            _followedNavigation.OnStateChanged += HandleUIStateChanged;
        _VisualFilterSystem?.SetFlagState(VisualFilterFlags.Module, false);
    }

    public void SetupForFlagship(TavrinEntity flagship)
    {
        Flagship = flagship;
        FlagshipInfo?.Setup(flagship.Model, _PlayerData?.CurrentFlagship?.GetItemDummy());
        InternalUI?.SetCurrentFlagship(flagship);
        ExternalUI?.SetCurrentFlagship(flagship);
        InternalModuleUI?.SetCurrentFlagship(flagship);
        ExternalModuleUI?.SetCurrentFlagship(flagship);
    }

    public void HandleUIStateChanged(UIStateFlag flag, bool newState)
    {
        switch (flag)
        {
            case UIStateFlag.FlagshipView:
                if (newState)
                    Open();
                else
                    Close();
                break;
            case UIStateFlag.ModuleView:
                HandleModuleViewChanged(newState);
                break;
            case UIStateFlag.InternalModuleView:
            case UIStateFlag.ExternalModuleView:
                if (newState)
                    _UIManager?.AddSettings(new UIRegionSettings(UIRegion.All, InteractState.Disabled, MODULE_VIEW_PRIORITY), MODULE_VIEW_SETTINGS);
                else
                    _UIManager?.RemoveSettingsWithId(MODULE_VIEW_SETTINGS);
                _CameraSystem?.SetBlurActive(newState);
                break;
        }
    }

    public void HandleMenuButtonClicked(ShipSideViewMenu type)
    {
        switch (type)
        {
            case ShipSideViewMenu.External:
                _VisualFilterSystem?.SetFlagState(VisualFilterFlags.Module, true);
                _UINavigation?.EnterExternalView();
                break;
            case ShipSideViewMenu.Internal:
                _VisualFilterSystem?.SetFlagState(VisualFilterFlags.Module, false);
                _UINavigation?.EnterInternalView();
                break;
            case ShipSideViewMenu.None:
            case ShipSideViewMenu.Loadout:
                break;
            default:
                EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, "Unhandled ShipSideViewMenu type: {0}", type));
                break;
        }
    }

    private void Open()
    {
        _isOpen = true;
        RequestStop();
        _UIManager?.AddSettings(new UIRegionSettings(UIRegion.HUD, InteractState.Disabled, FLAGSHIP_VIEW_PRIORITY), FLAGSHIP_VIEW_SETTINGS);
        _VisualFilterSystem?.SetFlagState(VisualFilterFlags.ShipIndicator, false);
        _ContextInfoManager?.HideCurrentInfo();
        _ContextInfoManager?.SetShowEnabled(false);
        _DragManager?.SetDragTypeAllowed(DragType.Entity, false, DRAG_LOCK_ID);
        HideInvoke?.Stop(false);
        if (!_UIState.ModuleView)
            ShowInvoke?.Restart();
    }

    private void Close()
    {
        _isOpen = false;
        ShowAnimation?.Deselect();
        ShowInvoke?.Stop(false);
        HideInvoke?.Restart();
        _ContextInfoManager?.SetShowEnabled(true);
        SetMenuUsable(false);
    }

    /// <summary>
    /// The flagship stops when its view opens; without a simulated flagship the stop waits for one. One stop waits at
    /// most, and it goes out only while the view is still open: every opening leaving its own request would stop a
    /// flagship created later once per earlier opening.
    /// </summary>
    private void RequestStop()
    {
        if (_stopPending)
            return;
        _stopPending = true;
        _FlagshipHandler?.DoWhenFlagshipIsReady(SendStop, FlagshipMode.Quantum);
    }

    private void SendStop(TavrinEntity flagship)
    {
        _stopPending = false;
        if (_isOpen && this.IsAlive())
            _MsgHub?.ShoutMessage(new MsgOnUnitStop(flagship));
    }

    private void ShowNow()
    {
        VisibilityGroup?.Show();
        ShowAnimation?.Select();
        var state = _UIState;
        if (state.ExternalView)
            RadioButtonGroup.SetSelectedValue(ShipSideViewMenu.External);
        else if (state.InternalView)
            RadioButtonGroup.SetSelectedValue(ShipSideViewMenu.Internal);
        else
            _UINavigation?.EnterInternalView();
        SetMenuUsable(true);
    }

    private void GiveHudBack()
    {
        VisibilityGroup?.Hide();
        _UIManager?.RemoveSettingsWithId(FLAGSHIP_VIEW_SETTINGS);
        _VisualFilterSystem?.SetFlagState(VisualFilterFlags.ShipIndicator, true);
        _DragManager?.SetDragTypeAllowed(DragType.Entity, true, DRAG_LOCK_ID);
    }

    private void HandleModuleViewChanged(bool open)
    {
        if (open)
        {
            VisibilityGroup?.Hide();
            ShowAnimation?.Deselect();
            InternalUI?.Hide();
            ExternalUI?.Hide();
            return;
        }
        var state = _UIState;
        // A module screen opened from outside the view closes with the view: there is no ship screen to show again.
        if (!state.FlagshipView)
            return;
        VisibilityGroup?.Show();
        ShowAnimation?.Select();
        if (state.InternalView)
        {
            InternalUI?.Show();
            RadioButtonGroup.SetSelectedValue(ShipSideViewMenu.Internal);
        }
        else if (state.ExternalView)
        {
            ExternalUI?.Show();
            RadioButtonGroup.SetSelectedValue(ShipSideViewMenu.External);
        }
    }

    private void SetMenuUsable(bool usable)
    {
        foreach (var button in MenuButtons)
        {
            if (button != null)
                button.IsUsable = usable;
        }
    }

    protected override void OnDestroyTavrin()
    {
        ShowInvoke?.Stop(false);
        HideInvoke?.Stop(false);
        if (_followedFlagships != null)
            _followedFlagships.OnFlagshipEntityChanged -= SetupForFlagship;
        if (_followedNavigation != null)
            _followedNavigation.OnStateChanged -= HandleUIStateChanged;
        RadioButtonGroup.OnButtonClicked -= HandleMenuButtonClicked;
    }
}
