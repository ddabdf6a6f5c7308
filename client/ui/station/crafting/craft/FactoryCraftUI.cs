using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// Factory module tiles with the craft UI of the selected module beside them; its buttons ask the crafting timers to
/// start, cancel, speed up or collect the selected module's job.
/// </summary>
public abstract class FactoryCraftUI<TCraftUI, TItemData> : FactoryModuleListUI<FactoryModuleUIConfig_Simple, FactoryModuleDisplay_Simple>
    where TCraftUI : BlueprintCraftUI<TItemData>
    where TItemData : ItemData
{
    public TCraftUI? BlueprintCraftUI;

    [NotAuthored]
    public BlueprintObject? DisplayedBlueprint;

    /// <summary>The selected tile's job; idle without a selection.</summary>
    protected CraftingTimer? SelectedTimer => SelectedElement != null && SelectedElement.HasValidData ? SelectedElement.CurrentTimer : null;

    /// <summary>Sets the craft UI up for the selected module and the blueprint, with one confirm subscription.</summary>
    public void UpdateForBlueprint(BlueprintObject? blueprint)
    {
        DisplayedBlueprint = blueprint;
        if (BlueprintCraftUI == null)
            return;
        BlueprintCraftUI.Setup(SelectedData, blueprint);
        BlueprintCraftUI.OnConfirmClicked -= HandleCraftBlueprint;
        BlueprintCraftUI.OnConfirmClicked += HandleCraftBlueprint;
    }

    public virtual void HandleCraftBlueprint(BlueprintObject blueprint, int amount)
    {
        var module = SelectedData;
        if (module == null)
            return;
        // Jobs start only from an idle module; the start of a module still starting waits for its answer.
        if (SelectedElement!.CurrentState != TimerState.None)
        {
            BackendLog.Warning("[FactoryCraftUI] Module " + module.InstanceId + " is busy (" + SelectedElement.CurrentState + "): no job started");
            return;
        }
        _TimerHandler?.StartModule(module, blueprint, amount);
    }

    public virtual void HandleCancelClicked()
    {
        if (SelectedTimer is { State: TimerState.Running } timer)
            _TimerHandler?.CancelModule(timer.ModuleId);
    }

    public virtual void HandleSpeedUpClicked()
    {
        if (SelectedTimer is { State: TimerState.Running } timer)
            _TimerHandler?.SpeedUpModule(timer.ModuleId);
    }

    public virtual void HandleCollectClicked()
    {
        if (SelectedTimer is { State: TimerState.Finished } timer)
            _TimerHandler?.CompleteModule(timer.ModuleId);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (BlueprintCraftUI == null)
            return;
        BlueprintCraftUI.OnConfirmClicked -= HandleCraftBlueprint;
        BlueprintCraftUI.CleanUp();
    }

    /// <summary>The blueprint of a module's job; none for an idle module or a job whose blueprint the sheet lacks.</summary>
    protected BlueprintObject? JobBlueprint(CraftingTimer timer) =>
        timer.State == TimerState.None ? null : _GameData?.BlueprintData?.GetBlueprintObject(timer.Data?.BlueprintId);
}
