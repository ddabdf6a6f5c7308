/*
 * Fills a stat list from the item, or from a dummy of its proxy when the item shows as something
 * else, and signals an empty result through the toggle or by hiding the part.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI;

/// <summary>The item's stat lines, previewing a number of upgrade steps.</summary>
public class ItemUIComponent_StatList : ItemUIComponentBase
{
    public StatList? StatList;
    public ToggleGroup? EmptyToggle;

    protected override void SetupInternal(ItemUIConfig config)
    {
        // The lines of the last item go first, as a reused card can be set up again without a
        // CleanUp in between.
        StatList?.CleanUp();
        var upgrades = config.CompContainer.GetComponentSpecific<ItemUIComp_StatListConfig>()?.Upgrades ?? 0;
        var item = config.Data!;
        // Squads keep their own instance even when the proxy differs; if no dummy can be created,
        // the item itself is used.
        if (item.ItemType?.Class != ItemClass.Squad && item.ItemType != null && item.ProxyItemType != item.ItemType)
        {
            var proxy = ItemInstanceBase.CreateItemInstance(item.ProxyId, item.ProxyId + "_Dummy", 1, null, null, null);
            if (proxy != null)
                item = proxy;
        }
        var lines = StatList?.Setup(item, upgrades) ?? 0;
        // With a toggle assigned the part stays visible, and the toggle marks the empty list
        // instead.
        if (EmptyToggle != null)
            EmptyToggle.SetSelected(lines == 0);
        else
            SetRootActive(lines > 0);
    }

    public override void CleanUp() => StatList?.CleanUp();
}
