using Tavrin.Client.Player;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The storage menu: everything in the flagship's cargo, grouped by category. A tapped card opens the storage details
/// of its item; nothing is selected here.
/// </summary>
public class StorageUI : InventoryBasedUI, IInternalPanelComponent
{
    public const int INITIAL_CARDS = 15;

    private static readonly ItemClass[] s_hiddenClasses =
        [ItemClass.Blueprint, ItemClass.ColorSet, ItemClass.DovarMod, ItemClass.Project, ItemClass.Project_C, ItemClass.Officer];

    public IInternalViewHandler? ViewHandler { get; private set; }

    public bool IsFocused { get; private set; }

    protected override int CreateIntialAmount => INITIAL_CARDS;

    public void Setup(InternalViewPanelData data, IInternalViewHandler handler)
    {
        ViewHandler = handler;
        Setup();
        UpdateData(data);
    }

    public void UpdateData(InternalViewPanelData data)
    {
        Refresh();
        if (data is InternalPanelData_Storage { ItemToFocus: { } focus })
            FocusElement(GetElementForData(focus), 1);
    }

    public void SetFocused(bool newState) => IsFocused = newState;

    public override void ShowAvailableItems() => DisplayItems(Cargo(Inventory).Where(IsStored));

    /// <summary>
    /// What the cargo holds: the balances the inventory keeps as amounts rather than items (the mined resources among
    /// them), each as an item of its currency, then the items.
    /// </summary>
    public static IEnumerable<ItemInstanceBase> Cargo(Inventory? inventory) => inventory == null ? []
        : inventory.Balances.Where(balance => balance.Amount > 0).Select(inventory.CreateItemForCurrency).OfType<ItemInstanceBase>().Concat(inventory.Items);

    /// <summary>Cargo as the storage shows it: no bundles, blueprints, looks, clan mods, projects, officers or currencies of account.</summary>
    public static bool IsStored(ItemInstanceBase item) =>
        item.ItemType is { IsBundle: false } && !item.HasAnyClass(s_hiddenClasses) && !IsAccountCurrency(item);

    /// <summary>The credit and research point items.</summary>
    public static bool IsAccountCurrency(ItemInstanceBase item) =>
        item.ProxyId is BlueprintHelper.CREDITS_ID or BlueprintHelper.RESEARCH_POINTS_ID;

    public void HandleClickBack() => _UINavigation?.LeaveInternalModuleView();

    /// <summary>
    /// Each card is one stack of the cargo, so its corner counts that stack: a ship that stacks by one fills a card per
    /// ship, and each saying the whole holding read as that many ships per card.
    /// </summary>
    public override ItemUIConfig CreateElementConfig(ItemInstanceBase data)
    {
        var config = base.CreateElementConfig(data);
        config.CompContainer.AddComponent(new ItemUIComp_LineAmount());
        return config;
    }

    protected override void HandleElementClicked(ItemDisplay element) =>
        ViewHandler?.DisplayView(new InternalPanelData_StorageDetails { ItemToShow = element.DisplayedItem }, null);

    protected override void HandleSelectNewElement(ItemDisplay? element)
    {
    }

    protected override void HandleSelectedItemChanged(ItemInstanceBase? selectedData)
    {
    }
}
