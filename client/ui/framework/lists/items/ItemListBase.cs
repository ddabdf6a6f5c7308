using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>
/// A selectable list of item cards in the fixed item order: higher class priority first, then higher tier, then the
/// name, then the larger stack. Clearing releases five cards per frame and then raises <see cref="OnCleanUpFinished"/>.
/// </summary>
public class ItemListBase : SelectableElementListDisplay<ItemUIConfig, ItemInstanceBase, ItemDisplay>
{
    /// <summary>Raised when a clear has released every card.</summary>
    public event Action? OnCleanUpFinished;

    protected override int ClearInitialAmount => 0;

    public override string GetId(ItemInstanceBase data) => data?.InstanceId!;

    public void DisplayItems(IEnumerable<ItemInstanceBase?> items) => DisplayElements(items, true, true);

    /// <summary>Calls the action with every card in ascending index order.</summary>
    public virtual void ExecuteOnAllDisplays(Action<ItemDisplay> action)
    {
        foreach (var display in IndexToElement.Values.ToList())
            action(display);
    }

    public virtual int GetPriority(ItemClass itemClass) => itemClass switch
    {
        ItemClass.Debug => 10000,
        ItemClass.Container => 1000,
        ItemClass.Consumable => 990,
        ItemClass.Squad => 970,
        ItemClass.Module => 960,
        ItemClass.Ship => 900,
        ItemClass.Officer => 800,
        ItemClass.Product => 700,
        ItemClass.Resource => 690,
        ItemClass.Blueprint => 30,
        ItemClass.Project => 20,
        ItemClass.Project_C => 10,
        _ => 0,
    };

    /// <summary>
    /// Sorts stably by <see cref="GetSortKey"/>, compared as whole texts in the current culture: an ordinal comparison
    /// would put capitals before small letters and so disagree with the names' order on screen.
    /// </summary>
    protected override void ApplySorting(ref List<ItemInstanceBase> datas)
    {
        var comparer = StringComparer.Create(CultureInfo.CurrentCulture, false);
        datas = datas.Select(item => (Item: item, Key: GetSortKey(item))).OrderBy(entry => entry.Key, comparer).Select(entry => entry.Item).ToList();
    }

    /// <summary>
    /// (int max − class priority), (int max − tier), the display name of the proxy id and (int max − amount) in unsigned
    /// 32-bit arithmetic, written in decimal one after the other.
    /// </summary>
    public string GetSortKey(ItemInstanceBase item)
    {
        var type = item.ItemType;
        var priority = GetPriority(type?.Class ?? ItemClass.None);
        var tier = type?.Tier ?? 0;
        var name = _Localizer?.GetLocalizedString(item.ProxyId) ?? item.ProxyId;
        var amount = unchecked((uint)int.MaxValue - item.Amount);
        return string.Concat(
            ((long)int.MaxValue - priority).ToString(CultureInfo.InvariantCulture),
            ((long)int.MaxValue - tier).ToString(CultureInfo.InvariantCulture),
            name,
            amount.ToString(CultureInfo.InvariantCulture));
    }

    protected override void HandleClearFinished()
    {
        base.HandleClearFinished();
        OnCleanUpFinished?.Invoke();
    }
}
