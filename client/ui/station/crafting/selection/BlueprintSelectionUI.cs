using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The blueprints one factory module can work on, as cards with their cost at that module under category headers;
/// a tapped card is reported, never selected. The list shows itself again on every inventory change.
/// </summary>
public abstract class BlueprintSelectionUI<TData> : InventoryBasedUI
    where TData : Tavrin.Client.Player.ItemData, new()
{
    [NotAuthored]
    public ItemInstance<FactoryModuleData>? FactoryData;

    public event Action<BlueprintObject>? OnBlueprintSelected;

    public ClientFactoryEntity? FactoryEntity => FactoryData?.Data.FactoryEntity;

    public abstract BlueprintType RelevantBlueprintType { get; }

    protected override int CreateIntialAmount => 15;

    public void Setup(ItemInstance<FactoryModuleData>? factoryData)
    {
        FactoryData = factoryData;
        Setup();
    }

    public override void Setup()
    {
        // A new module sets the list up again: it listens once.
        DisconnectEvents();
        base.Setup();
        Refresh();
    }

    public override void ShowAvailableItems() =>
        DisplayItems(InventoryHelper.FindAll<TData>(Inventory, IsBlueprintAvailable));

    /// <summary>The item's blueprint is of this list's kind and the item carries one of the module's tag filters.</summary>
    public virtual bool IsBlueprintAvailable(ItemInstance<TData> item)
    {
        var blueprint = GetBlueprintForItem(item);
        if (blueprint == null)
        {
            BackendLog.Warning("[" + GetType().Name + "] No blueprint " + item.ProxyId + " for the item " + item.UniqueId + ": it is not listed");
            return false;
        }
        if (blueprint.BlueprintType != RelevantBlueprintType)
            return false;
        var filters = FactoryData?.Data.ConfigData?.ItemTagFilters;
        return filters is { Count: > 0 } && item.HasAnyTag([.. filters]);
    }

    public virtual BlueprintObject? GetBlueprintForItem(ItemInstanceBase? item) =>
        item == null ? null : _GameData?.BlueprintData?.GetBlueprintObject(item.ProxyId);

    public virtual int GetSortValue(ItemInstanceBase item) => 0;

    /// <summary>Highest sort value first.</summary>
    public virtual int SortComparision(ItemInstanceBase x, ItemInstanceBase y) => GetSortValue(y).CompareTo(GetSortValue(x));

    public override ItemUIConfig CreateElementConfig(ItemInstanceBase data)
    {
        var config = base.CreateElementConfig(data);
        config.CompContainer.AddComponent(new ItemUIComp_BlueprintCost { FactoryEntity = FactoryEntity });
        return config;
    }

    protected override void ApplySorting(ref List<ItemInstanceBase> datas)
    {
        var sorted = new List<ItemInstanceBase>(datas);
        // A stable sort: cards of equal value keep the inventory's order.
        var order = sorted.Select((item, index) => (item, index)).ToList();
        order.Sort((a, b) =>
        {
            var result = SortComparision(a.item, b.item);
            return result != 0 ? result : a.index.CompareTo(b.index);
        });
        datas = order.Select(entry => entry.item).ToList();
    }

    public override int GetCategoryPriority(ItemInstanceBase item) => GetSortValue(item);

    protected override void HandleAfterElementCreated(ItemDisplay element)
    {
        base.HandleAfterElementCreated(element);
        element.RegisterHighlightable(RelevantBlueprintType.ToString());
    }

    protected override void HandleBeforeElementRemoved(ItemDisplay element)
    {
        element.UnregisterHighlightable(RelevantBlueprintType.ToString());
        base.HandleBeforeElementRemoved(element);
    }

    protected override void HandleElementClicked(ItemDisplay element)
    {
        var blueprint = GetBlueprintForItem(element.Data);
        if (blueprint != null)
            OnBlueprintSelected?.Invoke(blueprint);
    }

    /// <summary>Cards are tapped, not selected.</summary>
    protected override void HandleSelectNewElement(ItemDisplay? element)
    {
    }

    /// <summary>The first of the tags that the item's type carries gives its value.</summary>
    protected static int FirstTagValue(ItemInstanceBase item, (ItemTag Tag, int Value)[] table)
    {
        var type = item.ItemType;
        if (type == null)
            return 0;
        foreach (var (tag, value) in table)
        {
            if (type.HasAnyTag(tag))
                return value;
        }
        return 0;
    }
}
