using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// One hangar slot of the hangar menu: shows its squad and whether it is docked or out, and turns a click into the
/// action of the slot's state (launch, dock, or the squads screen for an empty slot). Locked during the tutorial until
/// the tutorial points at its squad.
/// </summary>
public class HangarButton : FlagshipUI_SelectableElement
{
    public ItemDisplay? ShipItemDisplay;
    public ToggleGroup? FilledToggle;
    public ToggleGroup? LaunchedToggle;

    /// <summary>Says "Empty" on a slot that holds no squad (a press on it opens the squads screen).</summary>
    public ToggleGroup? EmptyToggle;

    public TavrinClickable? ClickArea;

    [NotAuthored]
    public int HangarIndex;

    [NotAuthored]
    public Squad? Squad;

    [NotAuthored]
    public TavrinEntity? LaunchedEntity;

    [NotAuthored]
    public SquadData? SquadItemData;

    [NotAuthored]
    private IHangarHandler? _hangars;

    /// <summary>The squad item the card was last set up with.</summary>
    [NotAuthored]
    private ItemInstance<SquadData>? _shownItem;

    /// <summary>The hub of the launched squad whose hull the card's count follows.</summary>
    [NotAuthored]
    private EntityMessagesHub? _launchedHub;

    [NotAuthored]
    private bool _hearsStepFinished;

    [NotAuthored]
    private bool _hearsHighlight;

    public event Action<HangarButton>? OnClickCallback;

    public override float AutoDeselectTime => 6f;

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        // The hangar menu opens and closes its buttons itself.
    }

    public void SetupForIndex(int hangarIndex)
    {
        HangarIndex = hangarIndex;
        if (_HangarHandler?.GetHangarData(hangarIndex) is { State: HangarState.Launched, LaunchedEntity: { } launched })
            LaunchedEntity = launched;
        UpdateForState(_HangarHandler?.GetHangarState(hangarIndex) ?? HangarState.None);
        DisconnectEvents();
        ConnectEvents();
    }

    public void CleanUp()
    {
        Squad = null;
        _shownItem = null;
        LaunchedEntity = null;
        FollowLaunched(null);
        DisconnectEvents();
        SetHearsHighlight(false);
    }

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        _hangars = _HangarHandler;
        _hangars?.AddStateChangedHandler(HandleHangarStateChanged);
        if (_PlayerData is { HasFinishedTutorial: false } && !_hearsStepFinished)
        {
            _MsgHub?.Register<MsgTutorialStep_Finished>(this, HandleStepFinished);
            _hearsStepFinished = true;
        }
    }

    /// <summary>The highlight subscription of the tutorial lock survives a re-binding; only <see cref="CleanUp"/> drops it.</summary>
    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hangars?.RemoveStateChangedHandler(HandleHangarStateChanged);
        _hangars = null;
        if (_hearsStepFinished)
        {
            _MsgHub?.Unregister<MsgTutorialStep_Finished>(this, HandleStepFinished);
            _hearsStepFinished = false;
        }
    }

    /// <summary>Asks the hangar service for the state now and acts on it; the click callback is raised in every state.</summary>
    public void OnClick()
    {
        switch (_HangarHandler?.GetHangarState(HangarIndex) ?? HangarState.None)
        {
            case HangarState.Launched:
                _FlagshipHandler?.DoWhenFlagshipIsReady(Dock, FlagshipMode.Quantum);
                break;
            case HangarState.Docked:
                if (SquadItemData != null)
                    _MsgHub?.ShoutMessage(new SquadLaunchMsg(HangarIndex));
                break;
            case HangarState.Empty:
                if (_PlayerData is { HasFinishedTutorial: true })
                    _UINavigation?.EnterInternalModuleView(InternalMenuType.Squads, "");
                break;
        }
        OnClickCallback?.Invoke(this);
    }

    /// <summary>
    /// Shows the slot's state. The card's count says what the squad has: the ships its item holds while docked, the
    /// ships still flying while it is out (following its hull), none once it was shot down and refills.
    /// </summary>
    public void UpdateForState(HangarState state)
    {
        if (state == HangarState.Empty)
            EmptyToggle?.Select();
        else
            EmptyToggle?.Deselect();
        switch (state)
        {
            case HangarState.Launched:
                ShowSquad(CurrentSquad());
                LaunchedToggle?.Select();
                FollowLaunched(LaunchedEntity);
                break;
            case HangarState.Docked:
                FollowLaunched(null);
                ShowSquad(CurrentSquad());
                FilledToggle?.Select();
                LaunchedToggle?.Deselect();
                if (_shownItem != null)
                    ShowShipCount(_shownItem.Data.Amount);
                break;
            case HangarState.Empty:
                FollowLaunched(null);
                ShowSquad(null);
                FilledToggle?.Deselect();
                LaunchedToggle?.Deselect();
                break;
            case HangarState.Refilling:
                FollowLaunched(null);
                ShowShipCount(0);
                break;
            case HangarState.Docking:
                FollowLaunched(null);
                break;
        }
    }

    protected override void OnDestroying()
    {
        CleanUp();
        base.OnDestroying();
    }

    private Squad? CurrentSquad()
    {
        var squads = _PlayerData?.Squads;
        return squads != null && HangarIndex >= 0 && HangarIndex < squads.Count ? squads[HangarIndex] : null;
    }

    /// <summary>
    /// Shows the squad record and the item it holds now: a squad record stays the same while its slot is filled and
    /// emptied, so the card is set up again whenever the record's item changed. Without a squad the card keeps what it
    /// showed; only the item data goes.
    /// </summary>
    private void ShowSquad(Squad? squad)
    {
        var item = squad?.Item;
        if (ReferenceEquals(squad, Squad) && (squad == null || ReferenceEquals(item, _shownItem)))
            return;
        Squad = squad;
        if (squad == null)
        {
            SquadItemData = null;
            return;
        }
        _shownItem = item;
        SquadItemData = item?.Data;
        ShipItemDisplay?.Setup(new ItemUIConfig(item));
    }

    /// <summary>Follows the hull of the launched squad (none stops following) and shows the ships it has now.</summary>
    private void FollowLaunched(TavrinEntity? squad)
    {
        var hub = squad != null && squad.IsValid() ? squad.Model?.EventHandler : null;
        if (!ReferenceEquals(hub, _launchedHub))
        {
            _launchedHub?.Unregister<MsgEntityHealthChanged>(this, HandleLaunchedHealthChanged);
            _launchedHub = hub;
            _launchedHub?.Register<MsgEntityHealthChanged>(this, HandleLaunchedHealthChanged);
        }
        if (hub != null && squad?.Model is { } model)
            ShowShipsLeft(squad, model.CurrentHealth);
    }

    private void HandleLaunchedHealthChanged(MsgEntityHealthChanged message) => ShowShipsLeft(message.TargetEntity, message.HPValueNew);

    private void ShowShipsLeft(TavrinEntity squad, int hullPoints)
    {
        if (SquadHelper.LaunchedShipsLeft(squad.Model?.Config, _shownItem?.Data.Amount ?? 0, hullPoints) is { } left)
            ShowShipCount(left);
    }

    /// <summary>The card's count of the shown squad: <paramref name="ships"/> of the squad's capacity.</summary>
    private void ShowShipCount(int ships)
    {
        if (_shownItem != null)
            ItemUIComponent_SquadAmount.ShowCountOn(ShipItemDisplay, ships, _shownItem.Data.Capacity);
    }

    private void Dock(TavrinEntity flagship)
    {
        var launched = LaunchedEntity;
        if (launched == null || !launched.IsValid())
            return;
        _EntityActionHandler?.ExecuteAction(launched, flagship);
        _MsgHub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.SquadButton, HighlightState.Off, launched.EntityType ?? ""));
    }

    private void HandleHangarStateChanged(Hangar hangar)
    {
        if (hangar.Index != HangarIndex)
            return;
        LaunchedEntity = hangar.LaunchedEntity;
        UpdateForState(hangar.State);
    }

    private void HandleStepFinished(MsgTutorialStep_Finished message)
    {
        switch (message.Step)
        {
            case TutorialStep.StartMission:
                SetInteractable(false);
                SetHearsHighlight(true);
                break;
            case TutorialStep.MoveToBrannicGate:
                SetHearsHighlight(false);
                if (_hearsStepFinished)
                {
                    _MsgHub?.Unregister<MsgTutorialStep_Finished>(this, HandleStepFinished);
                    _hearsStepFinished = false;
                }
                SetInteractable(true);
                break;
        }
    }

    private void HandleHighlight(MsgTutorialHighlight message)
    {
        if (Squad == null || message.Area != TutorialHighlightArea.SquadButton || message.State != HighlightState.On || message.Id != Squad.ShipId)
            return;
        SetHearsHighlight(false);
        SetInteractable(true);
    }

    private void SetHearsHighlight(bool hears)
    {
        if (hears == _hearsHighlight)
            return;
        _hearsHighlight = hears;
        if (hears)
            _MsgHub?.Register<MsgTutorialHighlight>(this, HandleHighlight);
        else
            _MsgHub?.Unregister<MsgTutorialHighlight>(this, HandleHighlight);
    }

    private void SetInteractable(bool interactable)
    {
        if (ClickArea != null)
            ClickArea.Interactable = interactable;
    }
}
