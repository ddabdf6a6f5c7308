/*
 * Connects a module details page to the view that hosts it. Setup stores the handler and passes
 * the data to UpdateData, where UpdateShared picks module and blueprint before UpdateSpecific
 * runs. Selecting another tile leads to the same UpdateForBlueprint call through
 * HandleSelectNewElement. Cancelling goes through a prompt first, while speed-up and collect go
 * straight to the inherited handlers.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The details page of a factory menu: the module tiles and the craft UI of the chosen module and blueprint, opened by
/// the internal module view with the module and blueprint to show.
/// </summary>
public abstract class InternalBlueprintCraftingPanel<TSetupData, TCraftUI, TItemData> : FactoryCraftUI<TCraftUI, TItemData>, IInternalPanelComponent
    where TSetupData : BlueprintCraftingViewPanelData
    where TCraftUI : BlueprintCraftUI<TItemData>
    where TItemData : ItemData
{
    /// <summary>
    /// The instance whose OnResultCollected was subscribed, kept so that CleanUp unsubscribes from
    /// that one even if BlueprintCraftUI has been reassigned.
    /// </summary>
    private TCraftUI? _collectSource;

    public event Action? OnCleanUpFinished;

    public IInternalViewHandler? ViewHandler { get; private set; }

    public bool IsFocused { get; private set; }

    public virtual void Setup(InternalViewPanelData data, IInternalViewHandler handler)
    {
        ViewHandler = handler;
        Setup();
        UpdateData(data);
        if (BlueprintCraftUI != null)
        {
            BlueprintCraftUI.OnResultCollected -= HandleCraftResultCollected;
            BlueprintCraftUI.OnResultCollected += HandleCraftResultCollected;
            _collectSource = BlueprintCraftUI;
        }
    }

    public virtual void UpdateData(InternalViewPanelData data)
    {
        // Data of another type is ignored, leaving selection and blueprint as they were.
        if (data is not TSetupData specific)
            return;
        UpdateShared(specific);
        UpdateSpecific(specific);
    }

    public virtual void SetFocused(bool newState) => IsFocused = newState;

    /// <summary>
    /// Runs after UpdateShared, even when that returned early without a blueprint to show.
    /// </summary>
    protected virtual void UpdateSpecific(TSetupData data)
    {
    }

    /// <summary>Chooses the module (the requested one, or the first idle one for a blueprint) and the blueprint to show.</summary>
    public virtual void UpdateShared(BlueprintCraftingViewPanelData data)
    {
        var blueprint = data.BlueprintToShow;
        var id = data.SelectedModuleId;
        if (blueprint != null && string.IsNullOrEmpty(id))
        {
            var timers = _TimerHandler;
            var modules = _PlayerData?.CurrentFlagship?.GetModules(data.BlueprintType) ?? [];
            // Takes the first idle module in list order: with states Running, None, None it is the
            // second. Without a timer handler the first module counts as idle. If all are busy the
            // id stays null and the blueprint is shown without changing the selection.
            id = modules.FirstOrDefault(m => timers == null || timers.GetCraftingTimer(m.InstanceId).State == TimerState.None)?.InstanceId;
        }
        if (!string.IsNullOrEmpty(id))
        {
            // Selection precedes UpdateForBlueprint, which sets the craft UI up with the selected
            // module's data.
            SelectElementForId(id);
            if (blueprint == null)
            {
                var timer = _TimerHandler?.GetCraftingTimer(id) ?? new CraftingTimer(id, TimerState.None, null);
                // With no blueprint requested, an idle module has no job to take one from, so only
                // the selection is made.
                if (timer.State == TimerState.None)
                    return;
                blueprint = JobBlueprint(timer);
                if (blueprint == null)
                    return;
            }
        }
        else if (blueprint == null)
        {
            return;
        }
        UpdateForBlueprint(blueprint);
    }

    /// <summary>An idle module keeps the blueprint on screen; a busy one shows its job's blueprint.</summary>
    protected override void HandleSelectNewElement(FactoryModuleDisplay_Simple? element)
    {
        base.HandleSelectNewElement(element);
        if (element == null || !element.HasValidData)
            return;
        var timer = element.CurrentTimer;
        // Null when nothing has been shown yet or the job's blueprint is unknown; this method then
        // leaves the craft UI as it is.
        var blueprint = timer.State == TimerState.None ? DisplayedBlueprint : JobBlueprint(timer);
        if (blueprint != null)
            UpdateForBlueprint(blueprint);
    }

    /// <summary>The cancel control's click target: asks first, with the panel's content suspended meanwhile.</summary>
    public void OnClickCancel()
    {
        var localizer = _Localizer;
        // Without a localizer, or when it returns null, the key itself is shown.
        string Text(string key) => localizer?.GetLocalizedString(key) ?? key;
        var prompt = new ConfirmPromptData(Text("cancelProcessConfirm"), Text("locationCancelProcess"), Text("yes"), Text("no"));
        var handler = _ConfirmPromptHandler;
        if (handler == null)
        {
            BackendLog.Warning("[" + GetType().Name + "] No prompt handler: the job is not cancelled");
            return;
        }
        // HandleCancelClicked reads the selected timer when it is called, so a job that finished
        // while the prompt was open is not cancelled.
        handler.RequestOverlayWithExtraContent([BlueprintCraftUI?.CancelInfoTemplate], prompt, () => ViewHandler?.ResumeContent(), HandleCancelClicked);
        ViewHandler?.SuspendContent();
    }

    public void OnClickSpeedUp() => HandleSpeedUpClicked();

    public void OnClickCollect() => HandleCollectClicked();

    protected virtual void HandleCraftResultCollected()
    {
    }

    public abstract void HandleClickBack();

    public override void CleanUp()
    {
        base.CleanUp();
        if (_collectSource != null)
            _collectSource.OnResultCollected -= HandleCraftResultCollected;
        _collectSource = null;
        ViewHandler = null;
        // Raised last, so listeners find the handler cleared and the craft UI already cleaned up.
        OnCleanUpFinished?.Invoke();
    }
}
