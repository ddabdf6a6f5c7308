/*
 * Routes taps on factory module tiles and on blueprints to handlers that subclasses supply. Setup
 * hooks the blueprint list's event and CleanUp unhooks it. In between, a tap on an idle tile takes
 * the base class's path, and a selected module refills the blueprint list, whose taps arrive at
 * HandleBlueprintSelected.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// Factory module tiles with the blueprint list of the selected module: an idle tile becomes the selection, a busy
/// one opens its job, and a tapped blueprint is handed on.
/// </summary>
public abstract class FactorySelectionUI<TSelectionUI, TItemData> : FactoryModuleListUI<FactoryModuleUIConfig_Simple, FactoryModuleDisplay_Simple>
    where TSelectionUI : BlueprintSelectionUI<TItemData>
    where TItemData : Tavrin.Client.Player.ItemData, new()
{
    public TSelectionUI? BlueprintSelectionUI;

    /// <summary>
    /// The list that was actually subscribed to, so CleanUp detaches from it even if the public
    /// field has been reassigned since.
    /// </summary>
    private TSelectionUI? _subscribedList;

    public override void Setup()
    {
        base.Setup();
        if (BlueprintSelectionUI == null)
            return;
        // Removing first keeps a repeated Setup at one subscription; otherwise one tap would be
        // handled twice.
        BlueprintSelectionUI.OnBlueprintSelected -= HandleBlueprintSelected;
        BlueprintSelectionUI.OnBlueprintSelected += HandleBlueprintSelected;
        _subscribedList = BlueprintSelectionUI;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (_subscribedList != null)
            _subscribedList.OnBlueprintSelected -= HandleBlueprintSelected;
        _subscribedList = null;
        BlueprintSelectionUI?.CleanUp();
    }

    protected abstract void HandleBlueprintSelected(BlueprintObject blueprint);

    protected abstract void HandleRunningProcessClicked(FactoryModuleDisplay_Simple tile, CraftingTimer timer);

    protected override void HandleSelectedItemChanged(ItemInstance<FactoryModuleData>? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        // A cleared selection leaves the blueprint list as it was.
        if (selectedData != null)
            BlueprintSelectionUI?.Setup(selectedData);
    }

    protected override void HandleElementClicked(FactoryModuleDisplay_Simple element)
    {
        var timer = element.CurrentTimer;
        // Every state but None counts as busy, including Starting, and skips the base handling.
        if (timer.State == TimerState.None)
            base.HandleElementClicked(element);
        else
            HandleRunningProcessClicked(element, timer);
    }
}
