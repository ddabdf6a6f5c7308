using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The fleet bar, the HUD region from which the fleet is commanded in a local level: the flagship's button, the
/// horizontal menu of escort and squad buttons and the vertical menu with the hangar and weapon menus beside the skill
/// bar. It binds to the local player's simulated flagship and opens and closes with the context and the flagship view.
/// </summary>
public class FlagShipControlUI : MainGameplayButton, IUIRegion
{
    public const string MiningStopWarningKey = "miningStopWarning";

    private static readonly TutorialStep[] s_flagshipButtonSteps =
        [TutorialStep.LaunchFighters_TapFlagshipButton, TutorialStep.UseSkill_TapFlagshipButton, TutorialStep.LaunchBombers_TapFlagshipButton];

    public FlagShipDisplay? FlagShipButton;
    public FlagshipHangarExtendButton? HangarExtendButton;
    public FlagshipWeaponExtendButton? WeaponExtendButton;
    public FlagshipSkillDisplay? SkillDisplay;
    public ShipDisplayList? LaunchedShipsDisplay;
    public SceneObject? ExtendHMenuButton;
    public SelectableUIElement? HMenuExtend;
    public SelectableUIElement? VMenuExtend;

    [NotAuthored]
    public bool IsConnectedToUpdateEvents;

    // What the bar subscribed to, so that it leaves exactly those when it is set up again or destroyed.
    [NotAuthored]
    private IMessageDispatcher? _hub;

    [NotAuthored]
    private ShipDisplayList? _list;

    [NotAuthored]
    private IPenaltyHandler? _penalties;

    [NotAuthored]
    private IUINavigation? _navigation;

    [NotAuthored]
    private IFlagshipHandler? _flagships;

    [NotAuthored]
    private bool _hearsTutorial;

    public override float AutoDeselectTime => 0f;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        // The bar opens and closes with the region, the context and the flagship view, not with the menus.
    }

    /// <summary>Called once by the region controller.</summary>
    public virtual void Setup() => Setup(null);

    public override void Setup(Action? onClickCallback)
    {
        base.Setup(onClickCallback);
        Unsubscribe();
        _hub = _MsgHub;
        _hub?.Register<MsgEntityCreated>(this, HandleEntityCreated);
        _hub?.Register<MsgSquadRemoved>(this, HandleSquadRemoved);
        _hub?.Register<MsgClientLeaveBubble>(this, HandleLeaveBubble);
        _hub?.Register<MsgContextChanged>(this, HandleContextChanged);
        if (_hub != null && _PlayerData is { HasFinishedTutorial: false })
        {
            _hub.Register<MsgTutorialStep_Started>(this, HandleTutorialStepStarted);
            _hearsTutorial = true;
        }
        _list = LaunchedShipsDisplay;
        if (_list != null)
        {
            _list.OnElementAdded += HandleElementAdded;
            _list.OnElementRemoved += HandleElementRemoved;
        }
        _penalties = _PenaltyHandler;
        if (_penalties != null)
            _penalties.OnMiningBlockChanged += HandleMiningBlockChanged;
        _navigation = _UINavigation;
        if (_navigation != null)
            _navigation.OnStateChanged += HandleUIStateChanged;
        Select();
    }

    public virtual void Open() => Select();

    public virtual void Close() => Deselect();

    /// <summary>Bound to the bar's own click area: the callback, then the flagship's action popup.</summary>
    public override void OnClicked()
    {
        base.OnClicked();
        _ContextInfoManager?.ShowEntity(FlagShipButton?.DisplayedEntity, null);
    }

    public void OnClickHMenu() => ToggleMenu(HMenuExtend, FlagshipMenuAction.OpenHMenu, FlagshipMenuAction.CloseHMenu);

    public void OnClickVMenu() => ToggleMenu(VMenuExtend, FlagshipMenuAction.OpenVMenu, FlagshipMenuAction.CloseVMenu);

    public void SetupForFlagship(TavrinEntity flagship)
    {
        FlagShipButton?.Setup(flagship.Model, _PlayerData?.CurrentFlagship?.GetItemDummy());
        if (LaunchedShipsDisplay != null)
        {
            LaunchedShipsDisplay.CleanUp();
            LaunchedShipsDisplay.Setup();
            // Heard after the list: a docked squad's button is gone by the time the bar looks at the list.
            if (_hub != null)
            {
                _hub.Unregister<MsgSquadRemoved>(this, HandleSquadRemoved);
                _hub.Register<MsgSquadRemoved>(this, HandleSquadRemoved);
            }
        }
        Refresh();
    }

    public void Refresh()
    {
        HangarExtendButton?.Setup();
        WeaponExtendButton?.Setup();
        SkillDisplay?.Setup();
        UpdateHMenuButton();
    }

    public void UpdateHMenuButton()
    {
        if (ExtendHMenuButton.IsAlive())
            ExtendHMenuButton!.SetActive(LaunchedShipsDisplay != null && LaunchedShipsDisplay.ElementCount > 0);
    }

    protected override void OnSelected()
    {
        base.OnSelected();
        VMenuExtend?.Select();
        HMenuExtend?.Select();
    }

    protected override void OnDeselected()
    {
        base.OnDeselected();
        HMenuExtend?.Deselect();
        VMenuExtend?.Deselect();
        HangarExtendButton?.Deselect();
        WeaponExtendButton?.Deselect();
        LaunchedShipsDisplay?.DeselectAllElements();
    }

    protected override void OnDestroying()
    {
        Unsubscribe();
        base.OnDestroying();
    }

    private void ToggleMenu(SelectableUIElement? menu, FlagshipMenuAction open, FlagshipMenuAction close)
    {
        if (menu == null)
            return;
        menu.ToggleSelected();
        SendMenuActionEvent(menu.IsSelected ? open : close);
    }

    private void HandleEntityCreated(MsgEntityCreated message)
    {
        // An entity without a configuration yet is no flagship; asking would only log the extension's error.
        if (message.CreatedEntity is not TavrinEntity entity || entity.Model?.Config == null || entity.IsFakeFlagShip() || !entity.IsFlagShip()
            || !entity.BelongsToLocalPlayer(true))
            return;
        SetupForFlagship(entity);
        if (IsConnectedToUpdateEvents)
            return;
        if (_flagships != null)
            _flagships.OnFlagshipEntityChanged -= SetupForFlagship;
        _flagships = _FlagshipHandler;
        if (_flagships != null)
            _flagships.OnFlagshipEntityChanged += SetupForFlagship;
        IsConnectedToUpdateEvents = true;
    }

    private void HandleSquadRemoved(MsgSquadRemoved message)
    {
        if (message.Entity != null && message.Entity.BelongsToLocalPlayer(true))
            UpdateHMenuButton();
    }

    private void HandleLeaveBubble(MsgClientLeaveBubble message)
    {
        LaunchedShipsDisplay?.CleanUp();
        UpdateHMenuButton();
    }

    /// <summary>Only the phases that finish an entry count; without a context manager the message's context is the active one.</summary>
    private void HandleContextChanged(MsgContextChanged message)
    {
        if (((int)message.phase & (int)LoadingPhase.FinishedEnter) == 0)
            return;
        var active = _GameManager?.ActiveContext ?? message.loadedContext;
        if (!active.IsLocalLevel())
            Deselect();
        if (ExtendHMenuButton.IsAlive())
            ExtendHMenuButton!.SetActive(active.IsLocalLevel());
        if (message.loadedContext.IsLocalLevel())
            Select();
    }

    private void HandleUIStateChanged(UIStateFlag flag, bool state)
    {
        if (((int)flag & (int)UIStateFlag.FlagshipView) == 0)
            return;
        if (state)
            Deselect();
        else
            Select();
    }

    /// <summary>The bar is open already: the steps that ask for a tap on the flagship button are done, a frame later.</summary>
    private void HandleTutorialStepStarted(MsgTutorialStep_Started message)
    {
        var step = message.Step;
        Invoker.InvokeActionInFrames(() =>
        {
            if (s_flagshipButtonSteps.Contains(step))
                _MsgHub?.ShoutMessage(new MsgTutorialStep_Finished(step));
        }, 1);
    }

    private void HandleMiningBlockChanged(bool blocked)
    {
        if (!blocked)
            return;
        var units = _ECS?.GetEntitiesWithConditionAs<TavrinEntity>(e => e.IsValid() && e.BelongsToLocalPlayer(true)) ?? [];
        if (!units.Any(unit => unit.IsMining()))
            return;
        _Chat?.SendLocalLog(_Localizer?.GetLocalizedString(MiningStopWarningKey) ?? MiningStopWarningKey);
    }

    private void HandleElementAdded()
    {
        UpdateHMenuButton();
        HMenuExtend?.Select();
    }

    private void HandleElementRemoved()
    {
        UpdateHMenuButton();
        if (LaunchedShipsDisplay == null || LaunchedShipsDisplay.ElementCount == 0)
            HMenuExtend?.Deselect();
    }

    private void Unsubscribe()
    {
        if (_hub != null)
        {
            _hub.Unregister<MsgEntityCreated>(this, HandleEntityCreated);
            _hub.Unregister<MsgSquadRemoved>(this, HandleSquadRemoved);
            _hub.Unregister<MsgClientLeaveBubble>(this, HandleLeaveBubble);
            _hub.Unregister<MsgContextChanged>(this, HandleContextChanged);
            if (_hearsTutorial)
                _hub.Unregister<MsgTutorialStep_Started>(this, HandleTutorialStepStarted);
        }
        _hearsTutorial = false;
        _hub = null;
        if (_list != null)
        {
            _list.OnElementAdded -= HandleElementAdded;
            _list.OnElementRemoved -= HandleElementRemoved;
            _list = null;
        }
        if (_penalties != null)
            _penalties.OnMiningBlockChanged -= HandleMiningBlockChanged;
        _penalties = null;
        if (_navigation != null)
            _navigation.OnStateChanged -= HandleUIStateChanged;
        _navigation = null;
        if (_flagships != null)
            _flagships.OnFlagshipEntityChanged -= SetupForFlagship;
        _flagships = null;
        IsConnectedToUpdateEvents = false;
    }
}
