/*
 * Keeps a module tile in step with its crafting timer. Setup draws the current state and
 * subscribes to the timer service; each change for this module then passes through UpdateForState,
 * which asks JobView for the page and calls SetupIdle or SetupProcess. CleanUp ends the
 * subscription.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>A module tile that shows an idle look or the module's job, following the crafting timers by itself.</summary>
public class FactoryModuleDisplay_Simple : FactoryModuleDisplay_Base<FactoryModuleUIConfig_Simple, FactoryModuleDisplay_Simple>
{
    public ItemDisplay? CraftedItemDisplay;

    public ProcessDisplaySimple? ProcessUI;

    public ToggleGroup? IdleToggle;

    /// <summary>Selected while a backend request about the job is pending.</summary>
    public ToggleGroup? LoadingToggle;

    /// <summary>
    /// The service subscribed to, kept so that Unsubscribe detaches from that same instance even if
    /// _TimerHandler returns another one later.
    /// </summary>
    private ITimerHandler? _subscribedTimers;

    public string ModuleId => Data?.InstanceId ?? "";

    /// <summary>The module's job; idle without a timer service or a timer.</summary>
    public CraftingTimer CurrentTimer => _TimerHandler?.GetCraftingTimer(ModuleId) ?? new CraftingTimer(ModuleId, TimerState.None, null);

    public TimerState CurrentState => CurrentTimer.State;

    public override void Setup(FactoryModuleUIConfig_Simple config)
    {
        base.Setup(config);
        ProcessUI?.Setup(null);
        UpdateSlotIndexText();
        UpdateForState(CurrentState);
        // Tiles can be set up again without a CleanUp, so the old subscription goes first;
        // otherwise handlers would pile up.
        Unsubscribe();
        _subscribedTimers = _TimerHandler;
        if (_subscribedTimers != null)
            _subscribedTimers.OnCraftingTimerChanged += HandleTimerChanged;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        ProcessUI?.CleanUp();
        Unsubscribe();
    }

    public virtual void UpdateForState(TimerState state)
    {
        // A state JobView does not know leaves the page and the loading indicator untouched.
        if (JobView.Of(state) is not { } view)
            return;
        // Page.Unchanged matches neither branch: Starting on an idle tile keeps the idle look and
        // turns loading on, and Running then switches to the job page and turns it off.
        if (view.Page == JobView.Page.Idle)
            SetupIdle();
        else if (view.Page == JobView.Page.Job)
            SetupProcess();
        LoadingToggle?.SetSelected(view.Loading);
    }

    public virtual void SetupIdle()
    {
        ProcessUI?.Deselect();
        ProcessUI?.CleanUp();
        IdleToggle?.Select();
        CraftedItemDisplay?.Setup(null, "");
    }

    /// <summary>The job's time and its product; a job whose blueprint the sheet does not hold shows no product.</summary>
    public virtual void SetupProcess()
    {
        IdleToggle?.Deselect();
        // The job's details come from the timer service, not from the event that led here, so the
        // service must already hold the new timer when it reports a change.
        var timer = CurrentTimer;
        ProcessUI?.Setup(new ProcessData(timer.Data));
        var blueprint = _GameData?.BlueprintData?.GetBlueprintObject(timer.Data?.BlueprintId);
        var factory = Data?.Data.FactoryEntity;
        if (blueprint == null || factory == null || blueprint.Results.Count == 0)
        {
            // A missing factory entity or an empty result list clears the product without a
            // warning.
            if (blueprint == null)
                BackendLog.Warning("[FactoryModuleDisplay] No blueprint " + timer.Data?.BlueprintId + " for the job of module " + ModuleId);
            CraftedItemDisplay?.Setup(null, "");
            return;
        }
        var output = BlueprintHelper.GetOutputInfo(factory, blueprint, timer.Data?.Amount ?? 1);
        // The clamp comes before the cast because a negative yield would wrap: -1 would become
        // 4294967295.
        var product = ItemInstanceBase.CreateDummy(output.Id, (uint)Math.Max(0, output.TotalYield), null, null, null);
        CraftedItemDisplay?.Setup(product, "dummy");
    }

    private void HandleTimerChanged(CraftingTimer timer)
    {
        // Without module data ModuleId is empty, so the data check keeps a timer with an empty id
        // from matching.
        if (Data != null && timer.ModuleId == ModuleId)
            UpdateForState(timer.State);
    }

    private void Unsubscribe()
    {
        if (_subscribedTimers != null)
            _subscribedTimers.OnCraftingTimerChanged -= HandleTimerChanged;
        _subscribedTimers = null;
    }
}
