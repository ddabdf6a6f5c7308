using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// A selectable row of the current flagship's internal modules of one kind, in slot order: the module tiles of the
/// factory, refinery and research panels. Subclasses choose which modules belong and refresh on inventory updates.
/// </summary>
public abstract class InternalModuleListUI<TConf, TModule, TElement, TItemInstance, TItemData>
    : SelectableElementListDisplay<TConf, TItemInstance, TElement>
    where TConf : ElementConfigBase<TItemInstance, TElement>, new()
    where TElement : ElementDisplayBase<TConf, TItemInstance, TElement>
    where TModule : Tavrin.Model.Config.Modules.InternalModule
    where TItemInstance : ItemInstance<TItemData>
    where TItemData : InternalModuleBaseData<TModule>, new()
{
    /// <summary>The slot index of the selected module; -1 without a selection.</summary>
    public virtual int SelectedIndex => SelectedData?.SlotIndex ?? -1;

    public override void Setup()
    {
        ShowModules();
        base.Setup();
    }

    public override void CleanUp()
    {
        SetElementSelected(null, false);
        base.CleanUp();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _MsgHub?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _MsgHub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }

    public virtual void ShowModules() => DisplayElements(GetModules(), true, false);

    protected abstract bool IsModuleRelevant(TModule specificModule);

    /// <summary>The flagship inventory's items of the listed type whose module row the subclass keeps, in inventory order.</summary>
    public virtual List<TItemInstance> GetModules()
    {
        var inventory = _PlayerData?.CurrentFlagship?.Inventory;
        if (inventory == null)
            return [];
        return inventory.Items.OfType<TItemInstance>()
            .Where(item => item.Data.ConfigData is TModule module && IsModuleRelevant(module))
            .ToList();
    }

    protected virtual void SortModules(List<TItemInstance> modules) => modules.Sort((a, b) => a.SlotIndex - b.SlotIndex);

    protected override void ApplySorting(ref List<TItemInstance> datas)
    {
        var sorted = new List<TItemInstance>(datas);
        SortModules(sorted);
        datas = sorted;
    }

    protected virtual void HandleInventoryUpdated(InventoryUpdatedMessage msg)
    {
    }
}
