using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The HUD panel of what the player can act on here: the view mode follows the loaded context, one master filter at
/// a time picks the shown rows, each filter button counts its filter's rows. It extends by itself on the first row of
/// a filter other than the non-hostile ships, and retracts 3 seconds after the current filter lost its last row.
/// Nothing is polled: every change of a handler's rows recounts inside the handler's operation. A panel the player
/// folded (its handle, or the tab of the list shown) stays folded until the player opens it again or the place
/// changes; a place entered extends a retracted panel on the rows it has; every switch of the list shown starts it at
/// its top.
/// </summary>
public class TargetList : FlagshipUI_SelectableElement, IUIRegion
{
    public const float EMPTY_DESELECT_TIME = 3f;

    public UiRect? TargetListRoot;
    public SceneObject? FilterButtonRoot;
    public SceneObject? HandlerRoot;
    public SceneObject? NoTargetDisplay;
    public SelectAnimation? SelectAnim;

    [NotAuthored]
    public TargetListViewMode? CurrentViewMode;

    [NotAuthored]
    public TargetListFilter CurrentFilter = TargetListFilter.None;

    [NotAuthored]
    public List<TargetListFilterButton> FilterButtons = [];

    [NotAuthored]
    public List<TargetListHandler_Base> ElementHandlers = [];

    [NotAuthored]
    public Dictionary<MasterFilterType, int> AmountPerFilter = [];

    [NotAuthored]
    public ManagedInvoke? EmptyDeselect;

    [NotAuthored]
    private IMessageDispatcher? _connectedHub;

    /// <summary>The player folded the panel: the rows that come in do not unfold it.</summary>
    [NotAuthored]
    public bool FoldedByPlayer;

    [NotAuthored]
    private SelectAnimation? _connectedAnim;

    // The panel's own timer decides when it retracts; the base class makes none.
    public override float AutoDeselectTime => 0f;

    public virtual void Setup()
    {
        SetupFilterToAmountMap();
        SetupFilterButtons();
        SetupElementHandlers();
        DisconnectEvents();
        ConnectEvents();
        SetViewMode(_GameManager?.ActiveContext == Context.Station ? TargetListViewMode.Station : TargetListViewMode.Combat);
    }

    public virtual void CleanUp() => DisconnectEvents();

    public virtual void Open() => Select();

    public virtual void Close() => Deselect();

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        _connectedAnim = SelectAnim;
        if (_connectedAnim != null)
        {
            _connectedAnim.OnExitSelectState += OnFinishSelected;
            _connectedAnim.OnExitDeselectState += OnFinishDeselected;
        }
        _connectedHub = _MsgHub;
        _connectedHub?.Register<MsgContextChanged>(this, HandleContextChanged);
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        if (_connectedAnim != null)
        {
            _connectedAnim.OnExitSelectState -= OnFinishSelected;
            _connectedAnim.OnExitDeselectState -= OnFinishDeselected;
            _connectedAnim = null;
        }
        _connectedHub?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        _connectedHub = null;
    }

    /// <summary>Bound in the template to the panel's extend handle.</summary>
    public void OnClickToggleExtend()
    {
        if (IsSelected)
        {
            FoldedByPlayer = true;
            Deselect();
            SendMenuActionEvent(FlagshipMenuAction.CollapseTargetList);
            return;
        }
        FoldedByPlayer = false;
        Select();
        if (CurrentFilter.Type == MasterFilterType.None && CurrentViewMode?.MasterFilters.Count > 0)
            SetMasterFilter(CurrentViewMode.MasterFilters[0]);
        SendMenuActionEvent(FlagshipMenuAction.ExtendTargetList);
    }

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
        if (action == FlagshipMenuAction.ExtendChat)
            SceneObject.SetActive(false);
        else if (action == FlagshipMenuAction.CollapseChat)
            SceneObject.SetActive(true);
    }

    public void SetViewMode(TargetListViewMode mode)
    {
        if (ReferenceEquals(mode, CurrentViewMode))
            return;
        CurrentViewMode = mode;
        FoldedByPlayer = false;
        foreach (var button in FilterButtons)
        {
            var offered = mode.Offers(button.Value);
            button.Visible = offered;
            button.Interactable = offered;
        }
        var first = mode.MasterFilters.FirstOrDefault(filter => Amount(filter.Type) > 0);
        SetMasterFilter(first ?? TargetListFilter.None);
    }

    public void SetMasterFilter(TargetListFilter filter)
    {
        if (ReferenceEquals(filter, CurrentFilter))
            return;
        DebugHelper.PrintFormatted(LogKind.Log, "[TargetList] Set master filter: {0}", filter.Type);
        CurrentFilter = filter;
        foreach (var button in FilterButtons)
            button.UpdateSelectedValue(filter.Type);
        foreach (var handler in ElementHandlers)
            handler.UpdateForFilter(filter);
        ScrollToTop();
        UpdateNoTargetDisplay();
        if (filter.Type == MasterFilterType.None)
        {
            EmptyDeselect?.Restart();
            return;
        }
        EmptyDeselect?.Stop();
        AutoChangeStateIfNeeded();
    }

    /// <summary>Every handler calls this after a change of its rows.</summary>
    public void HandleAmountChanged()
    {
        foreach (var button in FilterButtons)
        {
            var amount = ElementHandlers.Sum(handler => handler.GetDisplayedAmount(button.Value));
            AmountPerFilter[button.Value] = amount;
            button.UpdateAmount(amount);
        }
        UpdateNoTargetDisplay();
        AutoChangeStateIfNeeded();
    }

    /// <summary>
    /// The tab of the list shown folds the panel; on a retracted panel every tab shows its list, also the tab of the
    /// filter a retract left current (its animation did not get to end on an object hidden meanwhile).
    /// </summary>
    public void HandleClickFilterButton(MasterFilterType type)
    {
        if (IsSelected && type == CurrentFilter.Type)
        {
            FoldedByPlayer = true;
            Deselect();
            return;
        }
        FoldedByPlayer = false;
        Select();
        if (TargetListFilter.GetForType(type) is { } filter)
            SetMasterFilter(filter);
    }

    protected override void OnAwakeState(AwakeState state)
    {
        base.OnAwakeState(state);
        EmptyDeselect = ManagedInvoke.Invoke(Deselect, EMPTY_DESELECT_TIME, false);
        if (state == AwakeState.Selected)
            Select();
        else if (state == AwakeState.Deselected)
            Deselect();
    }

    protected override void OnSelected()
    {
        base.OnSelected();
        EmptyDeselect?.Stop();
        DebugHelper.PrintFormatted(LogKind.Log, "[TargetList] Extend");
    }

    protected override void OnDeselected()
    {
        base.OnDeselected();
        EmptyDeselect?.Stop();
        DebugHelper.PrintFormatted(LogKind.Log, "[TargetList] Retract");
    }

    protected override void OnDestroying()
    {
        DisconnectEvents();
        EmptyDeselect?.StopAndCleanup();
        base.OnDestroying();
    }

    private void SetupFilterToAmountMap()
    {
        foreach (var type in Enum.GetValues<MasterFilterType>())
            AmountPerFilter[type] = 0;
    }

    private void SetupFilterButtons()
    {
        FilterButtons = FilterButtonRoot?.FindAllInTree<TargetListFilterButton>(true).ToList() ?? [];
        var highlights = _HighlightManager;
        foreach (var button in FilterButtons)
        {
            button.Setup(HandleClickFilterButton);
            highlights?.Register(button, button.Value.ToString());
        }
    }

    private void SetupElementHandlers()
    {
        ElementHandlers = HandlerRoot?.FindAllInTree<TargetListHandler_Base>(true).ToList() ?? [];
        foreach (var handler in ElementHandlers)
            handler.Setup(TargetListRoot, HandleAmountChanged);
    }

    private void HandleContextChanged(MsgContextChanged message)
    {
        if ((message.phase & LoadingPhase.FinishedEnter) != LoadingPhase.FinishedEnter)
            return;
        var mode = message.loadedContext switch
        {
            Context.StarSystem => TargetListViewMode.StarSystem,
            Context.LocalLevel or Context.MatchTest or Context.MPTest => TargetListViewMode.Combat,
            Context.Station => TargetListViewMode.Station,
            Context.Galaxy => TargetListViewMode.Galaxy,
            _ => null,
        };
        FoldedByPlayer = false;
        if (mode != null)
            SetViewMode(mode);
        // A place entered anew brings back its list: a panel retracted there before extends on the rows it has.
        if (!IsSelected)
            AutoChangeStateIfNeeded();
    }

    /// <summary>The rows' content back at the top of its viewport, its scrolling stopped.</summary>
    private void ScrollToTop()
    {
        if (TargetListRoot == null)
            return;
        foreach (var handler in ElementHandlers)
            handler.StopScrolling();
        TargetListRoot.AnchoredPosition = TargetListRoot.AnchoredPosition with { Y = 0 };
    }

    private void UpdateNoTargetDisplay() => NoTargetDisplay?.SetActive(Amount(CurrentFilter.Type) == 0);

    private int Amount(MasterFilterType type) => AmountPerFilter.GetValueOrDefault(type);

    private void AutoChangeStateIfNeeded()
    {
        if (IsSelected && CurrentFilter.Type != MasterFilterType.None)
        {
            if (Amount(CurrentFilter.Type) == 0)
                EmptyDeselect?.Restart();
            else
                EmptyDeselect?.Stop();
            return;
        }
        if (IsSelected && Amount(MasterFilterType.None) != 0)
            return;
        if (CurrentViewMode == null || FoldedByPlayer)
            return;
        // Non-hostile ships alone never extend the panel.
        var first = CurrentViewMode.MasterFilters.FirstOrDefault(filter =>
            filter.Type != MasterFilterType.ShipsNonHostile && Amount(filter.Type) >= 1);
        if (first == null)
            return;
        Select();
        SetMasterFilter(first);
    }

    private void OnFinishSelected()
    {
        if (!IsSelected)
            SetMasterFilter(TargetListFilter.None);
    }

    private void OnFinishDeselected()
    {
    }
}
