using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The craft UI of one factory module: the idle page (amount, needs, confirm) while the module is idle, the job page
/// (time left, percentage, collect) while it works, both driven only by the module's crafting timer.
/// </summary>
public abstract class BlueprintCraftUI<TData> : CraftSelectionUI
    where TData : ItemData
{
    public CraftProcessDisplay? ProcessUI;

    public ToggleGroup? IdleToggle;

    public ToggleGroup? LoadingToggle;

    /// <summary>Extra content of the cancel prompt.</summary>
    public SelectAnimation? CancelInfoTemplate;

    [NotAuthored]
    public ItemInstance<FactoryModuleData>? FactoryData;

    private ITimerHandler? _subscribedTimers;

    private bool _processSubscribed;

    private string? _highlightSuffix;

    public event Action? OnResultCollected;

    public ClientFactoryEntity? FactoryEntity => FactoryData?.Data.FactoryEntity;

    public string ModuleId => FactoryData?.InstanceId ?? "";

    public CraftingTimer CurrentTimer => _TimerHandler?.GetCraftingTimer(ModuleId) ?? new CraftingTimer(ModuleId, TimerState.None, null);

    public TimerState CurrentState => CurrentTimer.State;

    public virtual void Setup(ItemInstance<FactoryModuleData>? factoryData, BlueprintObject? blueprint)
    {
        FactoryData = factoryData;
        Setup(FactoryEntity, blueprint);
        UpdateForState(CurrentState);
        UnsubscribeTimers();
        _subscribedTimers = _TimerHandler;
        if (_subscribedTimers != null)
            _subscribedTimers.OnCraftingTimerChanged += HandleTimerChanged;
        if (ProcessUI != null && !_processSubscribed)
        {
            ProcessUI.OnFinished += HandleTimerFinishedUI;
            _processSubscribed = true;
        }
    }

    public virtual bool IsAbleToCollect() => CurrentState == TimerState.Finished;

    /// <summary>Shows the page of the state; the collect button follows <see cref="IsAbleToCollect"/> in every case.</summary>
    public virtual void UpdateForState(TimerState state)
    {
        if (JobView.Of(state) is { } view)
        {
            if (view.Page == JobView.Page.Idle)
                SetupIdle();
            else if (view.Page == JobView.Page.Job)
                SetupProcess();
            LoadingToggle?.SetSelected(view.Loading);
            // A start waits for the backend's timer list: the amount stays as chosen.
            if (state == TimerState.Starting)
                AmountSelection?.SetButtonsBlocked(true);
        }
        ProcessUI?.SetCanConfirm(IsAbleToCollect());
    }

    public virtual bool IsBlueprintAvailable(BlueprintObject? blueprint) => FactoryData != null && FactoryData.Data.BlueprintAvailableInFactory(blueprint);

    public override bool IsAbleToCraft() => base.IsAbleToCraft() && IsBlueprintAvailable(DisplayedBlueprint);

    /// <summary>The text of a disabled confirm button when the module cannot run the blueprint at all.</summary>
    public const string UnavailableKey = "lbl_craft_unavailable";

    public override string CraftBlockedReason() =>
        DisplayedBlueprint != null && !IsBlueprintAvailable(DisplayedBlueprint)
            ? _Localizer?.GetLocalizedString(UnavailableKey) ?? UnavailableKey
            : base.CraftBlockedReason();

    protected override void HandleInventoryUpdated(InventoryUpdatedMessage msg)
    {
        if (CurrentState == TimerState.None)
            base.HandleInventoryUpdated(msg);
    }

    public virtual void HandleResultCollected() => OnResultCollected?.Invoke();

    public override void CleanUp()
    {
        UnsubscribeTimers();
        if (ProcessUI != null && _processSubscribed)
            ProcessUI.OnFinished -= HandleTimerFinishedUI;
        _processSubscribed = false;
        ProcessUI?.CleanUp();
        UnregisterHighlight();
        if (ConfirmButton != null)
            ConfirmButton.IsUsable = false;
        base.CleanUp();
    }

    protected virtual void SetupIdle()
    {
        ProcessUI?.Deselect();
        ProcessUI?.CleanUp();
        IdleToggle?.Select();
        SetupAmountSelection();
        if (ConfirmButton == null)
            return;
        ConfirmButton.IsUsable = true;
        UnregisterHighlight();
        if (DisplayedBlueprint != null)
        {
            _highlightSuffix = DisplayedBlueprint.BlueprintType.ToString();
            _HighlightManager?.Register(ConfirmButton, _highlightSuffix);
        }
    }

    protected virtual void SetupProcess()
    {
        UnregisterHighlight();
        if (ConfirmButton != null)
            ConfirmButton.IsUsable = false;
        AmountSelection?.CleanUp();
        IdleToggle?.Deselect();
        ProcessUI?.Setup(new ProcessData(CurrentTimer.Data));
    }

    private void HandleTimerChanged(CraftingTimer timer)
    {
        if (FactoryData == null || timer.ModuleId != ModuleId)
            return;
        UpdateForState(timer.State);
        if (timer.State == TimerState.None)
            HandleResultCollected();
    }

    /// <summary>The countdown reached the job's end: the timers are checked at once, not at their next round.</summary>
    private void HandleTimerFinishedUI() => _TimerHandler?.CheckForUpdates();

    private void UnregisterHighlight()
    {
        if (_highlightSuffix == null || ConfirmButton == null)
            return;
        _HighlightManager?.Unregister(ConfirmButton, _highlightSuffix);
        _highlightSuffix = null;
    }

    private void UnsubscribeTimers()
    {
        if (_subscribedTimers != null)
            _subscribedTimers.OnCraftingTimerChanged -= HandleTimerChanged;
        _subscribedTimers = null;
    }
}
