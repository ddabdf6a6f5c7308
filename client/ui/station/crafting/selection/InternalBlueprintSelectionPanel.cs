/*
 * Connects the factory selection to the view handler that hosts it as an internal panel. The
 * handler calls Setup with data, which prepares the tiles and then applies the data through
 * UpdateData; later data can go straight to UpdateData. Taps on a blueprint or a busy tile both
 * end in ShowDetails, which subclasses implement.
 */
using Tavrin.Client.Backend;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The selection page of a factory menu: module tiles and the blueprints of the selected module.</summary>
public abstract class InternalBlueprintSelectionPanel<TSetupData, TSelectionUI, TItemData> : FactorySelectionUI<TSelectionUI, TItemData>, IInternalPanelComponent
    where TSetupData : BlueprintSelectionViewPanelData
    where TSelectionUI : BlueprintSelectionUI<TItemData>
    where TItemData : Tavrin.Client.Player.ItemData, new()
{
    public event Action? OnCleanUpFinished;

    public IInternalViewHandler? ViewHandler { get; private set; }

    public bool IsFocused { get; private set; }

    public virtual void Setup(InternalViewPanelData data, IInternalViewHandler handler)
    {
        // The handler is stored first so that it is available while the tiles are set up and the
        // data is applied.
        ViewHandler = handler;
        Setup();
        UpdateData(data);
    }

    public virtual void UpdateData(InternalViewPanelData data)
    {
        // Data of another panel type is ignored whole: neither the shared nor the specific update
        // runs.
        if (data is not TSetupData specific)
            return;
        UpdateShared(specific);
        UpdateSpecific(specific);
    }

    public virtual void SetFocused(bool newState) => IsFocused = newState;

    protected virtual void UpdateSpecific(TSetupData data)
    {
    }

    /// <summary>Selects the requested module, else the one the hint service remembers for the menu.</summary>
    public virtual void UpdateShared(BlueprintSelectionViewPanelData data)
    {
        if (data.ModuleToSelect != null)
            SelectElementForData(data.ModuleToSelect);
        else if (_UIHints != null && _UIHints.TryGetInternalId(data.MenuType, out var id))
            SelectElementForId(id);
    }

    protected override void HandleBlueprintSelected(BlueprintObject blueprint) => ShowDetails(blueprint, SelectedElement?.Id ?? "");

    /// <summary>
    /// The id comes from the tapped tile, not from SelectedElement, because a busy tile is opened
    /// without going through the selection.
    /// </summary>
    protected override void HandleRunningProcessClicked(FactoryModuleDisplay_Simple tile, CraftingTimer timer) =>
        ShowDetails(null, tile.Data?.InstanceId ?? "");

    /// <summary>
    /// A null blueprint means the module's running job is to be shown; moduleId is empty when no
    /// module is known.
    /// </summary>
    public abstract void ShowDetails(BlueprintObject? blueprint, string moduleId);

    public abstract void HandleClickBack();

    public override void CleanUp()
    {
        base.CleanUp();
        ViewHandler = null;
        // Raised last, so listeners find the panel already cleaned up and without a handler.
        OnCleanUpFinished?.Invoke();
    }
}
