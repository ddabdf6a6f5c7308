using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

// Opening and closing, the hinted menu while open, and which panel a selection request becomes.
public partial class InternalModuleUI
{
    protected virtual void HandleStateChanged(bool newState)
    {
        if (newState)
        {
            Show();
            var menu = _UIHints?.InternalType ?? InternalMenuType.None;
            HandleClickButton(menu == InternalMenuType.None ? FALLBACK_MENU_TYPE : menu);
            FollowHints(_UIHints);
            return;
        }
        FollowHints(null);
        HidePanel();
        Hide();
        ReleasePanels();
        ActiveButtonId = InternalMenuType.None;
        _UILocationHandler?.SetInternalMenu(InternalMenuType.None);
        _UILocationHandler?.RemoveBridgeTab();
    }

    /// <summary>Another screen hinted a menu while the view is open.</summary>
    protected virtual void HandleInternalHintChanged(InternalMenuType menu)
    {
        if (!TryGetHint(menu, out var id))
        {
            HandleClickButton(menu);
            return;
        }
        var fallback = GetDefaultPanelData(menu);
        InternalViewPanelData? record = null;
        if (menu == InternalMenuType.Refinery)
        {
            // The id may come from another player's chat link: only a refining row makes a details page.
            var blueprint = _GameData?.BlueprintData?.GetBlueprintObject(id);
            if (blueprint != null && blueprint.BlueprintType == BlueprintType.Refining)
                record = new InternalPanelData_RefineryDetails { BlueprintToShow = blueprint };
            // The refinery's id names a blueprint: read as a module id by the default's fallback it would name none
            // and close the view, so it is spent before the default is shown.
            _UIHints?.SetInternalMenuId(menu, null);
        }
        base.HandleClickButton(menu);
        DisplayView(record, fallback);
        _UIHints?.SetInternalMenuId(menu, null);
        _UILocationHandler?.SetInternalMenu(menu);
    }

    /// <summary>A selection panel only for a module without a job; any other record can be shown.</summary>
    protected override bool CanShowView(InternalViewPanelData? data) => data switch
    {
        null => false,
        InternalPanelData_Storage => true,
        BlueprintSelectionViewPanelData selection => selection.ModuleToSelect != null && GetTimer(selection.ModuleToSelect.InstanceId).IsIdle,
        _ => true,
    };

    /// <summary>
    /// A selection opens on the hinted module, else on the first idle module of its kind, else on the job of the first
    /// busy one; other records have no fallback.
    /// </summary>
    protected override InternalViewPanelData? GetFallbackData(InternalViewPanelData? data)
    {
        if (data is not BlueprintSelectionViewPanelData selection)
            return null;
        if (TryGetHint(selection.MenuType, out var moduleId))
        {
            var hinted = GetTimer(moduleId);
            return hinted.IsIdle ? SelectionFor(selection, hinted) : DetailsFor(selection, hinted);
        }
        if (TryGetCraftingTimer(selection.BlueprintType, timer => timer.IsIdle, out var idle))
            return SelectionFor(selection, idle);
        TryGetCraftingTimer(selection.BlueprintType, timer => !timer.IsIdle, out var busy);
        return DetailsFor(selection, busy);
    }

    /// <summary>The first timer of the flagship's modules of the kind, by slot index, that meets the condition.</summary>
    public bool TryGetCraftingTimer(BlueprintType type, Func<CraftingTimer, bool> condition, out CraftingTimer timer)
    {
        var modules = _PlayerData?.CurrentFlagship?.GetModules(type) ?? [];
        foreach (var module in modules)
        {
            var candidate = GetTimer(module.InstanceId);
            if (condition(candidate))
            {
                timer = candidate;
                return true;
            }
        }
        timer = default;
        return false;
    }

    private CraftingTimer GetTimer(string moduleId) =>
        _TimerHandler?.GetCraftingTimer(moduleId) ?? new CraftingTimer(moduleId, TimerState.None, null);

    private static InternalViewPanelData? DetailsFor(BlueprintSelectionViewPanelData selection, CraftingTimer timer)
    {
        if (Activator.CreateInstance(selection.DetailsDataType) is not BlueprintCraftingViewPanelData details)
            return null;
        details.SelectedModuleId = string.IsNullOrEmpty(timer.ModuleId) ? null : timer.ModuleId;
        return details;
    }

    private InternalViewPanelData? SelectionFor(BlueprintSelectionViewPanelData selection, CraftingTimer timer)
    {
        var moduleId = timer.ModuleId;
        if (string.IsNullOrEmpty(moduleId))
            return null;
        var item = _PlayerData?.CurrentFlagship?.Inventory.GetItem(moduleId)
            ?? ItemInstanceBase.CreateDummy(moduleId, 1, null, null, "");
        if (item?.GetCastInstance<FactoryModuleData>() is not { } module)
            return null;
        if (Activator.CreateInstance(selection.GetType()) is not BlueprintSelectionViewPanelData fresh)
            return null;
        fresh.ModuleToSelect = module;
        return fresh;
    }

    // One subscription at a time, dropped when the view closes.
    private void FollowHints(IUIHintManager? hints)
    {
        if (_followedHints != null)
            _followedHints.InternalChanged -= HandleInternalHintChanged;
        _followedHints = hints;
        if (hints != null)
            hints.InternalChanged += HandleInternalHintChanged;
    }
}
